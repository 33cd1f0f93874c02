namespace Engine.UI;

public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    /// <summary>Laid out and hit-tested in screen pixels like an overlay; the camera only affects drawing.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle placed in the 3D scene by its transform.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI: a screen-space canvas fills the screen, one unit per screen pixel divided by its scale factor.
/// Canvases draw in ascending sorting order, later ones on top; a nested canvas sorts on its own only with overrideSorting.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    public Camera? worldCamera;
    public int sortingOrder;
    public bool overrideSorting;

    [SerializeField, BackingField(nameof(scaleFactor))] float scaleFactorValue = 1f;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Screen pixels per canvas unit: the scaler's result when one is enabled on the canvas.</summary>
    public float scaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is { enabled: true } ? scaler.ComputeScaleFactor() : scaleFactorValue;
        }
        set => scaleFactorValue = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The scale factor must be positive.");
    }

    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas(); c is not null; c = c.ParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>True when this canvas is drawn and hit-tested in screen pixels.</summary>
    public bool isScreenSpace => rootCanvas.renderMode != CanvasRenderMode.WorldSpace;

    /// <summary>Draws and sorts on its own rather than as part of a parent canvas.</summary>
    internal bool IsSortRoot => isRootCanvas || overrideSorting;

    Canvas? parentCanvas;
    int parentCanvasVersion = -1;

    /// <summary>
    /// Asked for every canvas several times a frame. Active, every ancestor is active too, so the answer changes only
    /// with the hierarchy or the components in it, and is kept until the runtime says either changed.
    /// </summary>
    Canvas? ParentCanvas()
    {
        if (!gameObject.activeInHierarchy) return transform.parent?.gameObject.GetComponentInParent<Canvas>();
        var version = Runtime.Current.HierarchyVersion;
        if (version != parentCanvasVersion)
        {
            parentCanvas = transform.parent?.gameObject.GetComponentInParent<Canvas>();
            parentCanvasVersion = version;
        }
        return parentCanvas;
    }

    protected internal override void OnEnable()
    {
        UISystem.Get().Add(this);
        Refresh();
    }

    protected internal override void OnDisable() => UISystem.Get().Remove(this);

    /// <summary>A root screen-space canvas covers the screen at its scale factor.</summary>
    internal void Refresh()
    {
        if (isRootCanvas && renderMode != CanvasRenderMode.WorldSpace)
            rectTransform.DriveAsScreen(new Vector2(Screen.width, Screen.height), scaleFactor);
    }

    /// <summary>The canvases that draw on their own, in drawing order (the last is on top).</summary>
    public static void GetDrawOrder(List<Canvas> results)
    {
        results.Clear();
        UISystem.Get().GetSortRoots(results);
    }

    /// <summary>This canvas's graphics in drawing order, leaving out those of nested canvases that sort on their own.</summary>
    public void GetGraphicsInDrawOrder(List<Graphic> results)
    {
        results.Clear();
        CollectGraphics(transform, results);
    }

    void CollectGraphics(Transform t, List<Graphic> results)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        foreach (var c in go.components)
        {
            if (c is Canvas nested && nested != this && nested.isActiveAndEnabled && nested.overrideSorting) return;
        }
        foreach (var c in go.components)
            if (c is Graphic g && g.isActiveAndEnabled) results.Add(g);
        for (var i = 0; i < t.childCount; i++) CollectGraphics(t.GetChild(i), results);
    }
}

public enum ScaleMode
{
    /// <summary>One canvas unit per screen pixel times the scaler's scale factor.</summary>
    ConstantPixelSize,
    /// <summary>The reference resolution is stretched to the screen, blending width and height by the match.</summary>
    ScaleWithScreenSize,
}

/// <summary>Sets the scale factor of the canvas on its object; a change takes effect at once.</summary>
[RequireComponent(typeof(Canvas))]
public sealed class CanvasScaler : Behaviour
{
    [SerializeField, BackingField(nameof(uiScaleMode))] ScaleMode uiScaleModeValue = ScaleMode.ScaleWithScreenSize;
    [SerializeField, BackingField(nameof(referenceResolution))] Vector2 referenceResolutionValue = new(1920f, 1080f);
    [SerializeField, BackingField(nameof(matchWidthOrHeight))] float matchWidthOrHeightValue;
    [SerializeField, BackingField(nameof(scaleFactor))] float scaleFactorValue = 1f;

    public ScaleMode uiScaleMode
    {
        get => uiScaleModeValue;
        set => Change(ref uiScaleModeValue, value);
    }

    public Vector2 referenceResolution
    {
        get => referenceResolutionValue;
        set => Change(ref referenceResolutionValue, value);
    }

    /// <summary>0 follows the width, 1 the height; in between the two ratios are blended in log space.</summary>
    public float matchWidthOrHeight
    {
        get => matchWidthOrHeightValue;
        set => Change(ref matchWidthOrHeightValue, value);
    }

    /// <summary>Used by ConstantPixelSize.</summary>
    public float scaleFactor
    {
        get => scaleFactorValue;
        set => Change(ref scaleFactorValue, value);
    }

    public float ComputeScaleFactor()
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0f ? scaleFactor : 1f;
        var reference = referenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || Screen.width <= 0 || Screen.height <= 0) return 1f;
        var logWidth = MathF.Log2(Screen.width / reference.X);
        var logHeight = MathF.Log2(Screen.height / reference.Y);
        return MathF.Pow(2f, Mathf.Lerp(logWidth, logHeight, matchWidthOrHeight));
    }

    void Change<T>(ref T field, T value)
    {
        field = value;
        RefreshCanvas();
    }

    void RefreshCanvas()
    {
        if (GetComponent<Canvas>() is { isActiveAndEnabled: true } canvas) canvas.Refresh();
    }

    protected internal override void OnEnable() => RefreshCanvas();

    protected internal override void OnDisable() => RefreshCanvas();
}
