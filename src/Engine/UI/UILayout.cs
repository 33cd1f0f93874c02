namespace Engine.UI;

/// <summary>
/// One pass over a canvas from the root down: each rectangle follows its parent, then its size fitter and its
/// layout group run, then its control's colour transition is set, then its children follow.
/// </summary>
internal static class UILayout
{
    public static void Refresh(RectTransform rt)
    {
        rt.Sync();
        var components = rt.gameObject.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { isActiveAndEnabled: true } fitter) fitter.Fit(rt);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { isActiveAndEnabled: true } group) group.Arrange(rt);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Selectable { isActiveAndEnabled: true } selectable) selectable.RefreshTransition();
        for (var i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i) is RectTransform child && child.gameObject.activeInHierarchy) Refresh(child);
    }
}

/// <summary>Lays out a rectangle and everything below it now, rather than at the next frame's pass.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot) => UILayout.Refresh(layoutRoot);
}

/// <summary>Sizes a layout gives an element along an axis (0 horizontal, 1 vertical).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis)
    {
        var element = Element(rect);
        if (element is not null && element.Min(axis) >= 0f) return element.Min(axis);
        return Group(rect)?.CalculateMin(rect, axis) ?? 0f;
    }

    /// <summary>The largest of what the element's layout group and graphic need, a layout element's setting taking over, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var element = Element(rect);
        var preferred = 0f;
        if (element is not null && element.Preferred(axis) >= 0f) preferred = element.Preferred(axis);
        else
        {
            if (Group(rect) is { } group) preferred = group.CalculatePreferred(rect, axis);
            foreach (var c in rect.gameObject.components)
                if (c is Graphic { isActiveAndEnabled: true } graphic) preferred = MathF.Max(preferred, axis == 0 ? graphic.preferredWidth : graphic.preferredHeight);
        }
        return MathF.Max(preferred, GetMinSize(rect, axis));
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var element = Element(rect);
        return element is not null && element.Flexible(axis) >= 0f ? element.Flexible(axis) : 0f;
    }

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    internal static bool IsIgnored(RectTransform rect) => Element(rect)?.ignoreLayout ?? false;

    static LayoutElement? Element(RectTransform rect)
    {
        foreach (var c in rect.gameObject.components)
            if (c is LayoutElement { isActiveAndEnabled: true } element) return element;
        return null;
    }

    static LayoutGroup? Group(RectTransform rect)
    {
        foreach (var c in rect.gameObject.components)
            if (c is LayoutGroup { isActiveAndEnabled: true } group) return group;
        return null;
    }
}

/// <summary>Overrides the sizes a layout gives its object; -1 leaves a size to the object itself.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float minWidth = -1f;
    public float minHeight = -1f;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;

    internal float Min(int axis) => axis == 0 ? minWidth : minHeight;

    internal float Preferred(int axis) => axis == 0 ? preferredWidth : preferredHeight;

    internal float Flexible(int axis) => axis == 0 ? flexibleWidth : flexibleHeight;
}

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own rectangle to what its content needs.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit;
    public FitMode verticalFit;

    internal void Fit(RectTransform rt)
    {
        FitAxis(rt, 0, horizontalFit);
        FitAxis(rt, 1, verticalFit);
    }

    static void FitAxis(RectTransform rt, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}

/// <summary>Space left free inside a layout's rectangle, in canvas units.</summary>
public sealed class RectOffset
{
    public int left, right, top, bottom;

    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int horizontal => left + right;

    public int vertical => top + bottom;

    internal int Along(int axis) => axis == 0 ? horizontal : vertical;

    /// <summary>Padding at the start of an axis: the left edge, or the top edge (layouts fill downward).</summary>
    internal int Start(int axis) => axis == 0 ? left : top;
}
