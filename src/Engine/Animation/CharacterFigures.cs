namespace Engine;

/// <summary>Every enabled figure of the runtime, for the drawer; posed in the animation slot of the frame.</summary>
public sealed class CharacterFigures
{
    /// <summary>After the animators (0) and before the particles (100), so effects on attach points follow the pose.</summary>
    const int STEP_ORDER = 50;

    public CharacterFigures() => Runtime.Current.AddStep(FramePhase.Animation, Step, STEP_ORDER);

    public static CharacterFigures Current => Runtime.Current.GetSystem<CharacterFigures>();

    public SlotList<CharacterFigure> All { get; } = new();

    void Step()
    {
        for (var i = 0; i < All.Count; i++) All[i].Step();
    }
}
