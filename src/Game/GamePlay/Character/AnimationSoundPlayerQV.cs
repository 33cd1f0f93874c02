using Engine;
using XKExtension;
using XKExtension.Animation;
using XKExtension.Audio;

namespace Game;

/// <summary>Plays one of its sounds, picked at random, each time its clip event fires.</summary>
public sealed class AnimationSoundPlayerQV : Behaviour
{
    [SerializeField] AnimationEventTrigger trigger = null!;
    [SerializeField] List<AudioClip> sounds = [];
    [SerializeField] string eventName = "";

    protected override void Start() => trigger.RegisterEvent(eventName, PlaySound);

    public void PlaySound() => AudioManager.Ins?.PlaySFX(sounds.RandomElement());
}
