namespace Engine;

/// <summary>Updates the enabled virtual cameras, then every brain with the live one, after the animated poses.</summary>
internal sealed class VirtualCameraSystem
{
    /// <summary>Enabled cameras, least recently enabled first.</summary>
    readonly List<VirtualCamera> cameras = new();
    readonly List<CameraBrain> brains = new();
    readonly List<CameraBrain> stepping = new();

    public VirtualCameraSystem() => Runtime.Current.AddStep(FramePhase.Cameras, Step);

    public void Activate(VirtualCamera camera)
    {
        cameras.Remove(camera);
        cameras.Add(camera);
    }

    public void Deactivate(VirtualCamera camera) => cameras.Remove(camera);

    public void AddBrain(CameraBrain brain) => brains.Add(brain);

    public void RemoveBrain(CameraBrain brain) => brains.Remove(brain);

    void Step()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < cameras.Count; i++)
        {
            try
            {
                cameras[i].UpdateState(dt);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        var live = Live();
        // A brain's activation handler may enable or disable brains; each brain present is stepped once.
        stepping.Clear();
        stepping.AddRange(brains);
        foreach (var brain in stepping)
            if (brain.isActiveAndEnabled) brain.Step(live, dt);
    }

    /// <summary>Highest priority; among equals the most recently enabled.</summary>
    VirtualCamera? Live()
    {
        VirtualCamera? best = null;
        foreach (var c in cameras)
            if (best is null || c.priority >= best.priority) best = c;
        return best;
    }
}
