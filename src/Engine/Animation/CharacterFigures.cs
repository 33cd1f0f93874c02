namespace Engine;

/// <summary>Every enabled figure of the runtime, for the drawer; posed after the animators.</summary>
public sealed class CharacterFigures
{
    public CharacterFigures() => Runtime.Current.AddStep(FramePhase.CharacterPoses, Step);

    public static CharacterFigures Current => Runtime.Current.GetSystem<CharacterFigures>();

    public SlotList<CharacterFigure> All { get; } = new();

    void Step()
    {
        for (var i = 0; i < All.Count; i++) All[i].Step();
    }
}
