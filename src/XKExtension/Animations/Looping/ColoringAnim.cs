/*
 * A coroutine tweens the colour to each list entry in turn and waits for one tween to complete
 * before it starts the next. Awake chooses the target, and a sprite renderer wins over an image.
 * Play restarts the cycle through Stop, which has to end both the coroutine and the current tween,
 * because the tween does not depend on the coroutine to keep running.
 */
using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace XKExtension.Animation;

/// <summary>Cycles the colour of its sprite renderer (or else its UI image) through a list, on game time.</summary>
public sealed class ColoringAnim : LoopingAnim
{
    public float timeDo;
    public Ease ease = Ease.InOutSine;
    public List<Color> colors = new();

    SpriteRenderer? spriteRenderer;
    Image? image;
    Coroutine? sequence;

    /// <summary>
    /// Built from the instance ID, so the kill in Stop reaches this component's tween and not
    /// another's.
    /// </summary>
    string Id => "ColoringAnim" + GetInstanceID();

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is null) image = GetComponent<Image>();
    }

    public override void Play()
    {
        Stop();
        sequence = StartCoroutine(Coloring());
    }

    public override void Stop()
    {
        DOTween.Kill(Id);
        StopCoroutine(sequence);
        sequence = null;
    }

    IEnumerator Coloring()
    {
        while (true)
        {
            foreach (var color in colors)
            {
                var tween = ColorTo(color);
                // Without a live target there is no tween to wait for, so the colour takes one
                // frame instead.
                if (tween is null) yield return null;
                else yield return tween.WaitForCompletion();
            }
            // Yields once per pass, or an empty list would spin this loop for ever within one
            // frame.
            yield return null;
        }
    }

    Tween? ColorTo(Color color)
    {
        Tween? tween = null;
        if (spriteRenderer.IsAlive)
        {
            var sr = spriteRenderer!;
            tween = DOTween.To(() => sr.color, c => sr.color = c, color, timeDo).SetTarget(sr);
        }
        else if (image.IsAlive)
        {
            tween = image!.DOColor(color, timeDo);
        }
        return tween?.SetEase(ease).SetId(Id);
    }
}
