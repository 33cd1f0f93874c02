/*
 * Play runs a sequence that raises the sprite's alpha from fade to fadeFull and lowers it again,
 * tagged with the instance ID. It calls Stop first, which kills the earlier sequence by that ID
 * and sets the alpha to fadeFull. Play then drops the alpha to fade, so the first step has a range
 * to cover.
 */
using Engine;
using Engine.Tweening;

namespace XKExtension.Animation;

/// <summary>Fades a sprite renderer up to full and back, a given number of times (-1 for ever), on real time.</summary>
public sealed class FadingSpriteRenderer : LoopingAnim
{
    public SpriteRenderer? mainSR;
    public float timeDo = 1f;
    public float timeDo2 = 1f;
    public float fadeFull = 1f;
    public float fade = 0.5f;
    public int loop;

    int Id => GetInstanceID();

    public override void Play()
    {
        Stop();
        var sr = mainSR!;
        SetAlpha(fade);
        DOTween.Sequence()
            .Append(Fade(sr, fadeFull, timeDo))
            .Append(Fade(sr, fade, timeDo2))
            .SetLoops(loop)
            .SetId(Id)
            .SetUpdate(true);
    }

    public override void Stop()
    {
        DOTween.Kill(Id);
        SetAlpha(fadeFull);
    }

    static Tween Fade(SpriteRenderer sr, float alpha, float time) =>
        DOTween.ToAlpha(() => sr.color, c => sr.color = c, alpha, time).SetEase(Ease.InOutSine).SetTarget(sr);

    void SetAlpha(float alpha)
    {
        // Changes only the alpha; a missing or destroyed renderer is skipped.
        if (mainSR.IsAlive) mainSR!.color = mainSR.color with { a = alpha };
    }
}
