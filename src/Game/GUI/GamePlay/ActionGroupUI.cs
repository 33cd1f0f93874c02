using Engine;

namespace Game;

/// <summary>Switches the action buttons by what the player holds and whether it flies.</summary>
public sealed class ActionGroupUI : Behaviour
{
    [SerializeField] RaycastGroupUI carryGroupUI = null!;
    [SerializeField] RaycastGroupUI elevateGroupUI = null!;
    [SerializeField] GameObject flyGroup = null!;
    [SerializeField] GameObject normalGroup = null!;
    [SerializeField] GameObject jumpGroup = null!;

    protected override void Start()
    {
        jumpGroup.SetActive(normalGroup.activeSelf);
        ToggleFly(false);
    }

    // The jump buttons stay: jumping with an item in hand is allowed.
    protected override void Update()
    {
        if (GameplayManagerQV.Ins?.Player is not { } player) return;
        carryGroupUI.CheckActive(player.HasThrow, player.HasItemObject, player.NotThrowObject);
        elevateGroupUI.CheckActive(!player.HasThrow, player.HasItemObject, player.NotThrowObject);
        ToggleFly(player.IsFlying);
    }

    public void ToggleFly(bool isFly)
    {
        flyGroup.SetActive(isFly);
        normalGroup.SetActive(!isFly);
    }
}
