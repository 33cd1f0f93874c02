namespace Engine;

/// <summary>
/// Drives its camera from the live virtual camera each frame, after LateUpdate and the animators: pose, lens and
/// noise. When another camera goes live it blends from what it showed last, over the matching custom blend or
/// <see cref="defaultBlend"/>; the first camera and one following a gap with none live are cut to.
/// </summary>
[RequireComponent(typeof(Camera))]
public sealed class CameraBrain : Behaviour
{
    public CameraBlend defaultBlend = new();

    /// <summary>A pair named exactly wins over one with <see cref="CustomCameraBlend.ANY_CAMERA"/>; otherwise the first match.</summary>
    public List<CustomCameraBlend> customBlends = [];

    /// <summary>Raised when a camera goes live, with the one it replaces (null for none).</summary>
    public event Action<VirtualCamera, VirtualCamera?>? cameraActivated;

    Camera? lens;
    CameraState shown;
    bool hasShown;
    CameraState blendFrom;
    CameraBlendStyle blendStyle;
    double blendElapsed;
    float blendDuration;

    /// <summary>Frame steps that should add up to the blend time end it despite float rounding.</summary>
    const double END_TOLERANCE = 1e-5;

    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => ActiveBlend is not null;

    public CameraBlendProgress? ActiveBlend { get; private set; }

    protected internal override void OnEnable() => Runtime.Current.GetSystem<VirtualCameraSystem>().AddBrain(this);

    protected internal override void OnDisable() => Runtime.Current.GetSystem<VirtualCameraSystem>().RemoveBrain(this);

    internal void Step(VirtualCamera? live, float dt)
    {
        if (!ReferenceEquals(live, ActiveVirtualCamera))
        {
            var previous = ActiveVirtualCamera;
            ActiveVirtualCamera = live;
            if (live is null) ActiveBlend = null;
            else
            {
                Begin(previous, live);
                Announce(live, previous);
            }
        }
        if (ActiveVirtualCamera is not { } current) return;

        var state = current.State;
        if (ActiveBlend is not null)
        {
            blendElapsed += dt;
            if (blendElapsed + END_TOLERANCE >= blendDuration) ActiveBlend = null;
            else
            {
                var weight = CameraBlend.Weight(blendStyle, (float)(blendElapsed / blendDuration));
                ActiveBlend = new CameraBlendProgress(current, (float)blendElapsed, blendDuration, weight);
                state = CameraState.Lerp(blendFrom, state, weight);
            }
        }
        shown = state;
        hasShown = true;
        transform.SetPositionAndRotation(state.position, state.rotation);
        lens ??= GetComponent<Camera>();
        if (lens is not null) lens.fieldOfView = state.fieldOfView;
    }

    void Announce(VirtualCamera live, VirtualCamera? previous)
    {
        try
        {
            cameraActivated?.Invoke(live, previous);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    void Begin(VirtualCamera? previous, VirtualCamera live)
    {
        var blend = previous is null || !hasShown ? null : BlendFor(previous.name, live.name);
        if (blend is null || blend.style == CameraBlendStyle.Cut || !(blend.time > 0f))
        {
            ActiveBlend = null;
            return;
        }
        blendFrom = shown;
        blendStyle = blend.style;
        blendElapsed = 0d;
        blendDuration = blend.time;
        ActiveBlend = new CameraBlendProgress(live, 0f, blend.time, 0f);
    }

    CameraBlend BlendFor(string from, string to)
    {
        CustomCameraBlend? best = null;
        var bestScore = 0;
        foreach (var custom in customBlends)
        {
            var fromScore = custom.from == from ? 2 : custom.from == CustomCameraBlend.ANY_CAMERA ? 1 : 0;
            var toScore = custom.to == to ? 2 : custom.to == CustomCameraBlend.ANY_CAMERA ? 1 : 0;
            if (fromScore == 0 || toScore == 0 || fromScore + toScore <= bestScore) continue;
            best = custom;
            bestScore = fromScore + toScore;
        }
        return best?.blend ?? defaultBlend;
    }
}
