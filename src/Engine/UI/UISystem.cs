namespace Engine.UI;

/// <summary>
/// The UI of one runtime: its canvases and event systems. Before Update it lays out the canvases and dispatches
/// pointer events; before drawing it lays them out again so the drawer sees this frame's changes.
/// </summary>
internal sealed class UISystem
{
    readonly List<Canvas> canvases = new();
    readonly List<EventSystem> eventSystems = new();
    readonly List<Canvas> sorted = new();
    readonly List<Graphic> graphics = new();

    public UISystem()
    {
        Pointer = new PointerInput(this);
        var runtime = Runtime.Current;
        runtime.AddStep(FramePhase.PointerEvents, DispatchPointer);
        runtime.AddStep(FramePhase.CanvasLayout, Refresh);
    }

    public static UISystem Get() => Runtime.Current.GetSystem<UISystem>();

    public PointerInput Pointer { get; }

    public EventSystem? CurrentEventSystem => eventSystems.Count > 0 ? eventSystems[0] : null;

    public void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    public void Add(EventSystem eventSystem)
    {
        if (!eventSystems.Contains(eventSystem)) eventSystems.Add(eventSystem);
    }

    public void Remove(EventSystem eventSystem) => eventSystems.Remove(eventSystem);

    void DispatchPointer()
    {
        Refresh();
        var eventSystem = CurrentEventSystem;
        if (eventSystem is not null) Pointer.Process(eventSystem);
    }

    /// <summary>Screen sizes and scale factors, then rectangles, layouts and colour transitions, from the roots down.</summary>
    void Refresh()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isRootCanvas) continue;
            canvas.Refresh();
            UILayout.Refresh(canvas.rectTransform);
        }
    }

    /// <summary>The canvases that draw on their own, bottom first: ascending sorting order, ties in the order they were enabled.</summary>
    public void GetSortRoots(List<Canvas> results)
    {
        foreach (var canvas in canvases)
        {
            if (!canvas.IsSortRoot) continue;
            var at = results.Count;
            while (at > 0 && results[at - 1].sortingOrder > canvas.sortingOrder) at--;
            results.Insert(at, canvas);
        }
    }

    /// <summary>The graphics of screen-space canvases under a screen point, top-most first; with firstOnly, just the top-most.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results, bool firstOnly)
    {
        results.Clear();
        sorted.Clear();
        GetSortRoots(sorted);
        for (var c = sorted.Count - 1; c >= 0; c--)
        {
            var canvas = sorted[c];
            if (!canvas.isScreenSpace) continue;
            canvas.GetGraphicsInDrawOrder(graphics);
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                var graphic = graphics[g];
                if (!graphic.Raycast(screenPoint, canvas.worldCamera)) continue;
                results.Add(new RaycastResult
                {
                    gameObject = graphic.gameObject,
                    graphic = graphic,
                    screenPosition = screenPoint,
                    sortingOrder = canvas.sortingOrder,
                    depth = g,
                });
                if (firstOnly) return;
            }
        }
    }
}
