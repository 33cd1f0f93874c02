using Engine;
using Engine.Tweening;
using XKExtension;

namespace Game;

/// <summary>A trap's show on a period: its effect plays and its prop appears for a few seconds of real time. It harms no one itself.</summary>
public sealed class TrapEffectQV : Behaviour
{
    const float PREFAB_SHOWN_SECONDS = 3f;

    [SerializeField] DelayCaller delayCaller = new();
    [SerializeField] ParticleSystem trapEffect = null!;
    [SerializeField] GameObject trapPrefab = null!;

    // Made once: a lambda over the prop would be a new delegate every show.
    Action? hidePrefab;

    protected override void Update()
    {
        if (!delayCaller.Call()) return;
        trapEffect.Play();
        trapPrefab.SetActive(true);
        DOVirtual.DelayedCall(PREFAB_SHOWN_SECONDS, hidePrefab ??= HidePrefab, true, this);
    }

    void HidePrefab() => trapPrefab.SetActive(false);
}
