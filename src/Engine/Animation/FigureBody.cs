/*
 * Scales a figure's proportions, given as fractions of its height, into lengths once in the
 * constructor. Each input passes through Usable first; hip height and radii are then set before
 * the thigh, torso and foot lengths that are computed from them.
 */
namespace Engine;

/// <summary>A figure's measurements in its object's units, from its height and proportions (bad values fall back to usable ones).</summary>
public readonly struct FigureBody
{
    const float MIN_HEIGHT = 0.01f;

    public FigureBody(CharacterFigure figure)
    {
        var h = Usable(figure.height, MIN_HEIGHT, float.MaxValue, 1.8f);
        var head = Usable(figure.headSize, 0.05f, 0.4f, 0.17f);
        var legs = Usable(figure.legLength, 0.2f, 0.6f, 0.46f);
        var thickness = Usable(figure.limbThickness, 0.01f, 0.2f, 0.075f);
        Height = h;
        ArmRadius = thickness * h * 0.5f;
        LegRadius = thickness * h * 0.6f;
        HeadRadius = head * h * 0.5f;
        NeckLength = 0.02f * h;
        HipHeight = legs * h;
        // The two halves and the leg radius add up to the hip height: at height 1.8 with the
        // fallback proportions, hips at 0.828 less radius 0.081 leave 0.3735 for each half.
        Thigh = Shin = (HipHeight - LegRadius) * 0.5f;
        // Long legs and a big head can leave no room: 1 - 0.6 - 0.4 - 0.02 is -0.02 of the height.
        // The floor then gives 0.1, and the parts add up to more than Height.
        TorsoLength = MathF.Max(0.1f * h, h - HipHeight - 2f * HeadRadius - NeckLength);
        TorsoWidth = Usable(figure.shoulderWidth, 0.1f, 0.5f, 0.26f) * h;
        TorsoDepth = TorsoWidth * 0.55f;
        ShoulderHalfWidth = TorsoWidth * 0.5f + ArmRadius * 0.8f;
        HipHalfWidth = TorsoWidth * 0.25f;
        UpperArm = Forearm = Usable(figure.armLength, 0.2f, 0.6f, 0.38f) * h * 0.5f;
        FootLength = LegRadius * 3f;
    }

    public float Height { get; }
    public float HipHeight { get; }
    public float Thigh { get; }
    public float Shin { get; }
    public float TorsoLength { get; }
    public float TorsoWidth { get; }
    public float TorsoDepth { get; }
    public float ShoulderHalfWidth { get; }
    public float HipHalfWidth { get; }
    public float UpperArm { get; }
    public float Forearm { get; }
    public float HeadRadius { get; }
    public float NeckLength { get; }
    public float ArmRadius { get; }
    public float LegRadius { get; }
    public float FootLength { get; }

    /// <summary>How far a joint's part reaches out from it, for keeping grounded stances above the ground.</summary>
    public float RadiusAt(FigureJoint joint) => joint switch
    {
        FigureJoint.Pelvis or FigureJoint.Chest or FigureJoint.Neck => TorsoDepth * 0.5f,
        FigureJoint.Head => HeadRadius,
        FigureJoint.LeftHand or FigureJoint.RightHand => ArmRadius * 1.3f,
        FigureJoint.LeftShoulder or FigureJoint.LeftElbow or FigureJoint.RightShoulder or FigureJoint.RightElbow => ArmRadius,
        _ => LegRadius,
    };

    /// <summary>
    /// Math.Clamp lets NaN through, hence the finite test first. A height of NaN becomes 1.8, while
    /// -5 is clamped to 0.01.
    /// </summary>
    static float Usable(float value, float min, float max, float fallback) => float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
