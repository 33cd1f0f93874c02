using Engine;

namespace Game;

/// <summary>A trap that shows nothing until it strikes; while active it kills on every entry, and once shown its effect stays.</summary>
public sealed class HiddenTrapQV : PlayerTriggerQV
{
    public bool isActive;
    [SerializeField] GameObject effect = null!;

    protected override void Start() => effect.SetActive(false);

    public override void OnPlayerEnter(PlayerQV player)
    {
        if (!isActive) return;
        effect.SetActive(true);
        player.Die(true, false);
    }
}
