/*
 * Holds the ease and duration for reaching one state; each subclass adds the target value its
 * animation applies and tweens to.
 */
using Engine.Tweening;

namespace XKExtension.GUI;

/// <summary>How one state of a screen animation is reached.</summary>
[Serializable]
public class GraphicAnimConfigs
{
    public Ease Ease;
    public float TimeDo = 0.5f;
}

[Serializable]
public class GraphicFadeConfig : GraphicAnimConfigs
{
    public float Alpha;
}

[Serializable]
public class MoveConfigs : GraphicAnimConfigs
{
    public Vector2 AnchorPosition;
}

[Serializable]
public class ScaleConfigs : GraphicAnimConfigs
{
    public Vector3 Scale;
}
