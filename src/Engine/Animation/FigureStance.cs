namespace Engine;

/// <summary>How far one limb is turned, in degrees: swung forward, spread out to its side, bent at the elbow or knee.</summary>
internal struct LimbAngles(float swing, float spread, float bend)
{
    public float swing = swing;
    public float spread = spread;
    public float bend = bend;

    public static LimbAngles Lerp(LimbAngles a, LimbAngles b, float t) =>
        new(Mathf.LerpUnclamped(a.swing, b.swing, t), Mathf.LerpUnclamped(a.spread, b.spread, t), Mathf.LerpUnclamped(a.bend, b.bend, t));
}

/// <summary>
/// A figure's joint angles in degrees, from which <see cref="FigureRig"/> places its joints: the torso leaned
/// forward, twisted right and tilted left, the head turned right and nodded down, the whole body tipped forward about its feet.
/// A grounded stance is lowered or raised until its lowest part touches the ground.
/// </summary>
internal struct FigureStance
{
    public float lean;
    public float twist;
    public float tilt;
    public float headYaw;
    public float headPitch;
    public float bodyPitch;
    public LimbAngles leftArm;
    public LimbAngles rightArm;
    public LimbAngles leftLeg;
    public LimbAngles rightLeg;
    public bool grounded;

    public static FigureStance Lerp(in FigureStance a, in FigureStance b, float t) => new()
    {
        lean = Mathf.LerpUnclamped(a.lean, b.lean, t),
        twist = Mathf.LerpUnclamped(a.twist, b.twist, t),
        tilt = Mathf.LerpUnclamped(a.tilt, b.tilt, t),
        headYaw = Mathf.LerpUnclamped(a.headYaw, b.headYaw, t),
        headPitch = Mathf.LerpUnclamped(a.headPitch, b.headPitch, t),
        bodyPitch = Mathf.LerpUnclamped(a.bodyPitch, b.bodyPitch, t),
        leftArm = LimbAngles.Lerp(a.leftArm, b.leftArm, t),
        rightArm = LimbAngles.Lerp(a.rightArm, b.rightArm, t),
        leftLeg = LimbAngles.Lerp(a.leftLeg, b.leftLeg, t),
        rightLeg = LimbAngles.Lerp(a.rightLeg, b.rightLeg, t),
        grounded = t < 0.5f ? a.grounded : b.grounded,
    };
}
