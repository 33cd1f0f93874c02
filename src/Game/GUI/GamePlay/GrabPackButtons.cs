using Engine;

namespace Game;

/// <summary>The play screen's two fire buttons, each shown only while its arm carries a hand.</summary>
public sealed class GrabPackButtons : Behaviour
{
    [SerializeField] GameObject leftButton = null!;
    [SerializeField] GameObject rightButton = null!;

    protected override void Update()
    {
        var pack = GameplayManagerQV.Ins?.Player?.GrabPack;
        Show(leftButton, pack?.GetArm(HandSide.Left).hand is not null);
        Show(rightButton, pack?.GetArm(HandSide.Right).hand is not null);
    }

    static void Show(GameObject button, bool shown)
    {
        if (button.activeSelf != shown) button.SetActive(shown);
    }
}
