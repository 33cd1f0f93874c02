using Engine;

namespace Game;

/// <summary>A pickup that unlocks a grab hand for the player who walks into it and puts the hand on its arm.</summary>
public sealed class CollectGrabHand : Behaviour, IPlayerEnterTriggerQV
{
    [SerializeField] GrabHandDataJX handData = null!;

    protected override void Start() => gameObject.SetActive(!handData.IsUnlocked);

    public void OnPlayerEnter(PlayerQV player)
    {
        handData.Unlock();
        player.GrabPack?.Equip(handData);
        gameObject.SetActive(false);
    }
}
