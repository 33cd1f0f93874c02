using Engine;
using XKExtension.Animation;
using XKExtension.Audio;

namespace Game;

/// <summary>A spring pad that launches the player who lands on it or walks into its trigger volume.</summary>
public class SpringQV : Behaviour, IGroundObjectQV, IPlayerEnterTriggerQV
{
    /// <summary>The jump force handed to the mover.</summary>
    public float force;

    SpringAnimation? anim;

    protected override void Start() => anim = GetComponent<SpringAnimation>();

    public virtual void OnPlayerLanded(PlayerQV player) => Spring(player);

    public void OnPlayerStanding(PlayerQV player)
    {
    }

    public bool IsSkipPlayerLanded(PlayerQV player) => true;

    public void OnPlayerEnter(PlayerQV player) => Spring(player);

    protected void Spring(PlayerQV player)
    {
        player.Mover.Jump(force);
        player.Jump();
        anim?.Play(null);
        AudioManager.Ins?.PlaySFX(GameplayManagerQV.Ins?.Configs.Audio.Spring);
    }
}
