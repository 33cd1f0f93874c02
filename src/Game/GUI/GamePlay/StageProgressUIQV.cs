using Engine;
using Engine.UI;

namespace Game;

/// <summary>A room's progress as a percentage and a fill; laid out on the play screen, driven by nothing yet.</summary>
public sealed class StageProgressUIQV : Behaviour
{
    public Text percentText = null!;
    public Image progressFill = null!;
}
