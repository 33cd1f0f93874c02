namespace Engine.UI;

/// <summary>
/// A horizontal pager over a scroll view: the content's active children are its pages, and after a drag it glides
/// to a page and stops there with that page centred in the view. A quick, long enough drag (a flick) turns one page
/// in its direction; any other drag settles on the page nearest the view's centre. Works in unscaled time, so it
/// pages under a pause.
/// </summary>
public class ScrollSnapRect : ScrollRect
{
    /// <summary>The page shown when the pager starts.</summary>
    public int startingPage;

    /// <summary>A drag released within this many seconds of its start may be a flick.</summary>
    public float fastSwipeThresholdTime = 0.3f;

    /// <summary>How far (in the view's units) a drag must go to be a flick.</summary>
    public float fastSwipeThresholdDistance = 100f;

    /// <summary>Seconds the glide to a page takes, roughly.</summary>
    public float snapTime = 0.1f;

    /// <summary>Told the new page index whenever the page changes.</summary>
    public PersistentEvent<int> onPageChanged = new();

    const float SNAP_DONE_DISTANCE = 0.01f;

    int currentPage;
    bool snapping;
    float snapSpeed;
    float dragStartTime;
    float dragStartX;

    public ScrollSnapRect()
    {
        horizontal = true;
        vertical = false;
    }

    public int CurrentPage => currentPage;

    public int PageCount
    {
        get
        {
            if (!content.IsAlive) return 0;
            var count = 0;
            for (var i = 0; i < content!.childCount; i++)
                if (content.GetChild(i).gameObject.activeSelf) count++;
            return count;
        }
    }

    /// <summary>Glides to the page, kept within the pages there are.</summary>
    public void GoToPage(int page)
    {
        var count = PageCount;
        if (count == 0) return;
        SetPage(Math.Clamp(page, 0, count - 1));
        snapping = true;
        snapSpeed = 0f;
        velocity = Vector2.Zero;
    }

    public void NextPage() => GoToPage(currentPage + 1);

    public void PreviousPage() => GoToPage(currentPage - 1);

    protected internal override void Start()
    {
        var count = PageCount;
        if (count == 0) return;
        SetPage(Math.Clamp(startingPage, 0, count - 1));
        content!.anchoredPosition = content.anchoredPosition with { X = PagePosition(currentPage) };
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        if (!content.IsAlive) return;
        snapping = false;
        dragStartTime = Time.unscaledTime;
        dragStartX = content!.anchoredPosition.X;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (!content.IsAlive || PageCount == 0) return;
        var moved = content!.anchoredPosition.X - dragStartX;
        var flick = Time.unscaledTime - dragStartTime < fastSwipeThresholdTime && MathF.Abs(moved) >= fastSwipeThresholdDistance;
        // Content dragged to the left brings the next page in.
        GoToPage(flick ? currentPage - MathF.Sign(moved) : NearestPage());
    }

    protected internal override void LateUpdate()
    {
        if (snapping && content.IsAlive && PageCount > 0)
        {
            velocity = Vector2.Zero;
            var position = content!.anchoredPosition;
            var target = PagePosition(currentPage);
            position.X = Mathf.SmoothDamp(position.X, target, ref snapSpeed, snapTime, float.PositiveInfinity, Time.unscaledDeltaTime);
            if (MathF.Abs(position.X - target) < SNAP_DONE_DISTANCE)
            {
                position.X = target;
                snapping = false;
            }
            content.anchoredPosition = position;
        }
        base.LateUpdate();
    }

    void SetPage(int page)
    {
        if (page == currentPage) return;
        currentPage = page;
        onPageChanged.Invoke(page);
    }

    int NearestPage()
    {
        var x = content!.anchoredPosition.X;
        var nearest = 0;
        var count = PageCount;
        for (var i = 1; i < count; i++)
            if (MathF.Abs(PagePosition(i) - x) < MathF.Abs(PagePosition(nearest) - x)) nearest = i;
        return nearest;
    }

    /// <summary>The content's anchored x that puts page <paramref name="page"/> (counting active children) at the view's centre.</summary>
    float PagePosition(int page)
    {
        var c = content!;
        var space = c.parent ?? c;
        var viewRect = ViewRect;
        var viewCentre = space.InverseTransformPoint(viewRect.TransformPoint(new Vector3(viewRect.rect.center, 0f)));
        var pageCentre = space.InverseTransformPoint(PageCentre(page));
        return c.anchoredPosition.X + viewCentre.X - pageCentre.X;
    }

    Vector3 PageCentre(int page)
    {
        var c = content!;
        for (var i = 0; i < c.childCount; i++)
        {
            var child = c.GetChild(i);
            if (!child.gameObject.activeSelf || page-- > 0) continue;
            return child is RectTransform rect ? rect.TransformPoint(new Vector3(rect.rect.center, 0f)) : child.position;
        }
        throw new ArgumentOutOfRangeException(nameof(page));
    }
}
