namespace Engine;

public enum CameraBody
{
    /// <summary>Behind the follow target at <see cref="VirtualCamera.cameraDistance"/>, hung from its shoulder.</summary>
    ThirdPerson,

    /// <summary>At the follow target's own position and rotation.</summary>
    FirstPerson,
}

/// <summary>
/// A camera position the brain can make live: the enabled one with the highest priority wins, the most recently
/// enabled among equals. Without a follow target it shows its own transform. A new follow target is cut to;
/// damping smooths the following itself.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public int priority = 10;

    public CameraBody body = CameraBody.ThirdPerson;

    /// <summary>Third person: metres behind the pivot, along the follow target's forward.</summary>
    public float cameraDistance = 2f;

    /// <summary>Third person: the pivot's offset from the follow target, in the target's frame.</summary>
    public Vector3 shoulderOffset;

    /// <summary>Third person: how far the pivot sits above the shoulder, in the target's frame.</summary>
    public float verticalArmLength;

    /// <summary>Third person: seconds (time constant) to close the gap to the wanted position, per axis of the follow target's frame; 0 is rigid.</summary>
    public Vector3 damping;

    /// <summary>Lens: vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public CameraNoise noise = new();

    [SerializeField, BackingField(nameof(Follow))] Transform? follow;
    [SerializeField, BackingField(nameof(LookAt))] Transform? lookAt;

    Transform? lastFollow;
    bool snap = true;
    Vector3 rig;
    double noiseTime;

    public Transform? Follow
    {
        get => follow;
        set => follow = value;
    }

    /// <summary>Turns the camera to face this target; one that is also the follow target changes nothing.</summary>
    public Transform? LookAt
    {
        get => lookAt;
        set => lookAt = value;
    }

    /// <summary>Pulls the third-person camera in front of obstacles; set by physics-aware code.</summary>
    public ICameraCollision? collision { get; set; }

    /// <summary>What this camera shows as of the last camera step.</summary>
    public CameraState State { get; private set; }

    protected internal override void OnEnable()
    {
        snap = true;
        Runtime.Current.GetSystem<VirtualCameraSystem>().Activate(this);
    }

    protected internal override void OnDisable() => Runtime.Current.GetSystem<VirtualCameraSystem>().Deactivate(this);

    internal void UpdateState(float dt)
    {
        var target = follow.IsAlive ? follow : null;
        var cut = snap || !ReferenceEquals(target, lastFollow);
        snap = false;
        lastFollow = target;

        Vector3 position;
        Quaternion rotation;
        if (target is null)
        {
            position = transform.position;
            rotation = transform.rotation;
        }
        else if (body == CameraBody.FirstPerson)
        {
            position = target.position;
            rotation = target.rotation;
        }
        else
        {
            rotation = target.rotation;
            var pivot = target.position + rotation * (shoulderOffset + Vector3.Up * verticalArmLength);
            var wanted = pivot - rotation * (Vector3.Forward * cameraDistance);
            rig = cut ? wanted : Damp(rig, wanted, rotation, dt);
            position = collision is { } c && (c is not Behaviour b || b.isActiveAndEnabled) ? c.Resolve(pivot, rig) : rig;
        }

        var aim = lookAt.IsAlive ? lookAt : null;
        if (aim is not null && !ReferenceEquals(aim, target))
        {
            var toAim = aim.position - position;
            if (toAim.LengthSquared() > 1e-10f) rotation = Quaternion.LookRotation(toAim, Vector3.Up);
        }

        noiseTime += dt * noise.frequencyGain;
        if (noise.amplitudeGain != 0f)
        {
            var (shift, turn) = noise.Sample(noiseTime);
            position += rotation * shift;
            rotation *= turn;
        }
        State = new CameraState(position, rotation, fieldOfView);
    }

    /// <summary>Exponential approach per axis of the target's frame, the same at any frame rate.</summary>
    Vector3 Damp(Vector3 current, Vector3 wanted, Quaternion frame, float dt)
    {
        var gap = Quaternion.Inverse(frame) * (wanted - current);
        var closed = new Vector3(gap.X * Closing(damping.X, dt), gap.Y * Closing(damping.Y, dt), gap.Z * Closing(damping.Z, dt));
        return current + frame * closed;
    }

    static float Closing(float timeConstant, float dt) => timeConstant > 0f ? 1f - MathF.Exp(-dt / timeConstant) : 1f;
}
