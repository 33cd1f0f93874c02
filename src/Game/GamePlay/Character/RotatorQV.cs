using Engine;

namespace Game;

/// <summary>
/// The player's camera pivot: turns with the look input (yaw and pitch), eases toward its target angles, and eases
/// the camera follow target between its first-person places for standing, ladders and ledges.
/// </summary>
public sealed class RotatorQV : Behaviour
{
    /// <summary>Refocused, the camera looks slightly down over the character.</summary>
    const float REFOCUS_PITCH = 18f;

#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] float baseRotateStrength;
    [SerializeField] float rotateStrengthRange;
    [SerializeField] float rotateSpeed;
    [SerializeField] float cftUpdateSpeed;
    [SerializeField] float minAngleX = -88f;
    [SerializeField] float maxAngleXTPS = 88f;
    [SerializeField] float maxAngleXFPS = 60f;
    [SerializeField] Transform cft = null!;
    [SerializeField] Vector3 normalCftPos;
    [SerializeField] Vector3 climbLadderCftPos;
    [SerializeField] Vector3 climbCftPos;
#pragma warning restore CS0649

    /// <summary>Euler degrees: x pitch, y yaw (never wrapped), z roll.</summary>
    Vector3 targetAngle;
    Vector3 cftTargetPos;
    float rotateStrength;
    bool isTPS;

    public float MaxAngle => isTPS ? maxAngleXTPS : maxAngleXFPS;

    public Transform CFT => cft;

    /// <summary>Degrees the view turns per pixel of look input.</summary>
    public float RotateStrength => rotateStrength;

    protected override void Start()
    {
        Refocus(false);
        UpdateRotateStrength(DataManagerJX.SensitiveSeting);
        DataManagerJX.OnChangeSensitive += UpdateRotateStrength;
    }

    // The pivot lives as long as the game; this only keeps a torn-down world from hearing later settings.
    protected override void OnDestroy() => DataManagerJX.OnChangeSensitive -= UpdateRotateStrength;

    protected override void Update() =>
        cft.localPosition = Vector3.Lerp(cft.localPosition, cftTargetPos, Mathf.Clamp01(Time.deltaTime * cftUpdateSpeed));

    /// <summary>Look input: the finger's or mouse's movement this frame, in screen pixels.</summary>
    public void UpdateInput(Vector2 input)
    {
        targetAngle.X = Mathf.Clamp(targetAngle.X - input.Y * rotateStrength, minAngleX, MaxAngle);
        targetAngle.Y += input.X * rotateStrength;
    }

    /// <summary>A normalised straight blend toward the target angles, not a spherical one.</summary>
    public void UpdateRotation() =>
        transform.localRotation = Quaternion.Lerp(transform.localRotation, Quaternion.Euler(targetAngle), Mathf.Clamp01(rotateSpeed * Time.deltaTime));

    /// <summary>Chooses where the follow target eases to; third-person view leaves it where it was.</summary>
    public void UpdateClimbState(bool isClimbLadder, bool isClimbing)
    {
        if (isTPS) return;
        cftTargetPos = isClimbing ? climbCftPos : isClimbLadder ? climbLadderCftPos : normalCftPos;
    }

    public void Refocus(bool smooth)
    {
        Focus(smooth);
        targetAngle = new Vector3(REFOCUS_PITCH, 0f, 0f);
        transform.localEulerAngles = Vector3.Zero;
    }

    /// <summary>Smoothing switches to the next camera, so the brain blends over; otherwise the camera cuts.</summary>
    public void Focus(bool smooth)
    {
        var cameras = VirtualCameraControllerQV.Ins;
        if (cameras is null) return;
        cameras.ResetBaseViewDistance();
        cameras.SetCameraFollow(cft, smooth);
    }

    public void ToggleView(bool isThirdPerson)
    {
        isTPS = isThirdPerson;
        transform.localPosition = GameplayManagerQV.Ins!.GetViewConfig(isThirdPerson).CFTLocalPosition;
    }

    public void SetAngleX(float angle)
    {
        targetAngle.X = angle;
        var euler = transform.localEulerAngles;
        transform.localEulerAngles = euler with { X = angle };
    }

    public void SetTargetAngleX(float angle) => targetAngle.X = angle;

    /// <summary>Maps 0..1 linearly onto the strength range; a stored value outside 0..1 is held to it.</summary>
    public void UpdateRotateStrength(float percent) =>
        rotateStrength = baseRotateStrength - rotateStrengthRange + 2f * rotateStrengthRange * Mathf.Clamp01(percent);
}
