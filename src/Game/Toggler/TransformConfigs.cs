using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>A local pose: position, Euler angles in degrees and scale.</summary>
public sealed class TransformConfigs
{
    public Vector3 Position;
    public Vector3 Angle;
    public Vector3 Scale = Vector3.One;

    public void PasteValueTo(Transform transform)
    {
        transform.localPosition = Position;
        transform.localEulerAngles = Angle;
        transform.localScale = Scale;
    }

    public void CopyValueFrom(Transform transform)
    {
        Position = transform.localPosition;
        Angle = transform.localEulerAngles;
        Scale = transform.localScale;
    }
}

/// <summary>How one tween step runs: its ease, delay, duration (or speed) and which parts of the pose it moves.</summary>
public sealed class TweenConfigs
{
    public Ease Ease = Ease.Linear;
    public float TimeDelay;
    public float TimeDo = 0.5f;
    /// <summary><see cref="TimeDo"/> is a speed.</summary>
    public bool SpeedBase;
    public bool DisableDoPosition;
    public bool DisableDoRotate;
    public bool DisableDoScale;
    /// <summary>The position is reached by a jump arc of height <see cref="JumpForce"/>.</summary>
    public bool DoJump;
    public float JumpForce;
}
