using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of UI graphics, canvas groups and rectangles; the component is the target of each.</summary>
public static class UITweenExtensions
{
    /// <summary>The colour's alpha; the other channels stay as they are.</summary>
    public static Tweener DOFade(this Graphic g, float endValue, float duration) =>
        DOTween.ToAlpha(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    public static Tweener DOColor(this Graphic g, Color endValue, float duration) =>
        DOTween.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    public static Tweener DOFillAmount(this Image image, float endValue, float duration) =>
        DOTween.To(() => image.fillAmount, v => image.fillAmount = v, Mathf.Clamp01(endValue), duration).SetTarget(image);

    public static Tweener DOFade(this CanvasGroup group, float endValue, float duration) =>
        DOTween.To(() => group.alpha, a => group.alpha = a, endValue, duration).SetTarget(group);

    public static Tweener DOAnchorPos(this RectTransform rt, Vector2 endValue, float duration) =>
        DOTween.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, endValue, duration).SetTarget(rt);

    public static Tweener DOAnchorPosX(this RectTransform rt, float endValue, float duration) =>
        DOTween.To(() => rt.anchoredPosition.X, x => rt.anchoredPosition = rt.anchoredPosition with { X = x }, endValue, duration).SetTarget(rt);

    public static Tweener DOAnchorPosY(this RectTransform rt, float endValue, float duration) =>
        DOTween.To(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = rt.anchoredPosition with { Y = y }, endValue, duration).SetTarget(rt);

    public static Tweener DOSizeDelta(this RectTransform rt, Vector2 endValue, float duration) =>
        DOTween.To(() => rt.sizeDelta, v => rt.sizeDelta = v, endValue, duration).SetTarget(rt);

    /// <summary>Types <paramref name="endValue"/> into the text one shown character at a time; with rich text the tags come along but take no time.</summary>
    public static Tweener DOText(this Text text, string endValue, float duration, bool richTextEnabled = true) =>
        new TextTweener(text, endValue ?? "", richTextEnabled, duration).SetTarget(text);
}

/// <summary>Reveals a text from nothing to its whole length.</summary>
internal sealed class TextTweener(Text text, string endValue, bool richText, float duration) : Tweener(duration)
{
    int length;
    int shown = -1;

    internal override void Startup()
    {
        length = richText ? RichTextMarkup.VisibleLength(endValue) : endValue.Length;
        UseDistance(length);
    }

    internal override void Apply(float eased, int increments)
    {
        var count = Math.Clamp((int)(eased * length), 0, length);
        if (count == shown) return;
        shown = count;
        text.text = richText ? RichTextMarkup.Reveal(endValue, count) : endValue[..count];
    }
}
