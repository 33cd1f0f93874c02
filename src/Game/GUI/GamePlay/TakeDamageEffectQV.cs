using Engine;
using Engine.Tweening;
using Engine.UI;
using XKExtension;

namespace Game;

/// <summary>A red flash over the view: in and out on game time, held between on real time.</summary>
public sealed class TakeDamageEffectQV : Behaviour
{
    [SerializeField] Image effectImage = null!;
    [SerializeField] float timeAppear = 0.15f;
    [SerializeField] float timeStay = 0.2f;
    [SerializeField] float timeDisapear = 0.4f;

    Tween? tween;

    protected override void Start()
    {
        var color = effectImage.color;
        color.a = 0f;
        effectImage.color = color;
    }

    protected override void Update()
    {
        if (DebugShortcuts.Enabled && Input.GetKeyDown(KeyCode.L)) Play();
    }

    /// <summary>Starts again from the image's current alpha.</summary>
    public void Play()
    {
        tween?.Kill();
        tween = DOTween.Sequence()
            .Append(effectImage.DOFade(1f, timeAppear))
            .AppendInterval(timeStay, ignoreTimeScale: true)
            .Append(effectImage.DOFade(0f, timeDisapear))
            .SetTarget(this);
    }
}
