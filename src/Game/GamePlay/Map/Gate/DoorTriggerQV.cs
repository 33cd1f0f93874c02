using API.LogEvent;
using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>
/// The fence at the end of the game: a car driving into it throws the planks up, and a little later the whole game
/// starts over. A car has several colliders and may come back, so only the first contact counts.
/// </summary>
public sealed class DoorTriggerQV : Behaviour
{
    /// <summary>The tag of what breaks the fence.</summary>
    public const string CAR_TAG = "Car";
    public const float PLANK_IMPULSE = 15f;
    /// <summary>Real seconds between the break and the restart, so the restart comes even while the game is paused.</summary>
    public const float RESTART_DELAY = 3.5f;

    public List<Rigidbody> Fences = [];
    public BoxCollider FenceCollider = null!;

    public bool IsBroken { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsBroken || !other.CompareTag(CAR_TAG)) return;
        IsBroken = true;
        foreach (var plank in Fences)
        {
            plank.isKinematic = false;
            plank.AddForce(Vector3.Up * PLANK_IMPULSE, ForceMode.Impulse);
        }
        FenceCollider.enabled = false;
        DOVirtual.DelayedCall(RESTART_DELAY, RestartGame, ignoreTimeScale: true, owner: this);
    }

    static void RestartGame()
    {
        FirebaseLogger.Ins?.LogEvent("Check_End_Gate");
        GameplayManagerQV.Ins?.RestartGame();
    }
}
