namespace Engine.UI;

/// <summary>
/// A vertical scroll view for long lists: its content is sized for every row, but only the rows in view exist,
/// placed top down at one row height plus <see cref="spacing"/> apart. A <see cref="RecyclingList{TData, TRow}"/>
/// supplies the rows; after each scroll step the rows that left the view are given the entries that came into it.
/// </summary>
public class RecyclingScrollRect : ScrollRect
{
    public float spacing;

    IRowSource? source;
    int rowCount;
    float rowHeight;
    int shownFirst, shownLast = -1;

    public RecyclingScrollRect() => horizontal = false;

    /// <summary>Distance from one row's top to the next one's.</summary>
    public float RowPitch => rowHeight + spacing;

    /// <summary>The rows in view, or false when none is.</summary>
    public bool GetVisibleRange(out int first, out int last)
    {
        first = 0;
        last = -1;
        if (!content.IsAlive || rowCount == 0 || RowPitch <= 0f) return false;
        var view = viewport.IsAlive ? viewport! : (RectTransform)transform;
        var viewRect = view.rect;
        var contentTop = view.InverseTransformPoint(content!.TransformPoint(new Vector3(0f, content.rect.max.Y, 0f))).Y;
        // How far the content's top has moved up past the view's top, in the view's units.
        var scrolled = contentTop - viewRect.max.Y;
        first = Math.Max(0, (int)MathF.Floor((scrolled - rowHeight) / RowPitch) + 1);
        last = Math.Min(rowCount - 1, (int)MathF.Ceiling((scrolled + viewRect.height) / RowPitch) - 1);
        return first <= last;
    }

    /// <summary>Sizes the content for the rows, scrolls the row at <paramref name="startIndex"/> to the top and fills the view.</summary>
    internal void Begin(IRowSource rows, int count, float height, int startIndex)
    {
        source = rows;
        rowCount = Math.Max(0, count);
        rowHeight = MathF.Max(0f, height);
        var c = content!;
        c.anchorMin = new Vector2(0f, 1f);
        c.anchorMax = Vector2.One;
        c.pivot = new Vector2(0.5f, 1f);
        c.sizeDelta = new Vector2(c.sizeDelta.X, MathF.Max(0f, rowCount * RowPitch - spacing));
        velocity = Vector2.Zero;
        var view = viewport.IsAlive ? viewport! : (RectTransform)transform;
        var furthest = MathF.Max(0f, c.rect.height - view.rect.height);
        c.anchoredPosition = new Vector2(c.anchoredPosition.X, Mathf.Clamp(Math.Max(0, startIndex) * RowPitch, 0f, furthest));
        Refresh(true);
    }

    /// <summary>Where a row sits in the content: its top centre, below the content's top.</summary>
    internal Vector2 RowPosition(int index) => new(0f, -index * RowPitch);

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Refresh(false);
    }

    void Refresh(bool always)
    {
        if (source is null) return;
        if (!GetVisibleRange(out var first, out var last)) (first, last) = (0, -1);
        if (!always && first == shownFirst && last == shownLast) return;
        shownFirst = first;
        shownLast = last;
        source.ShowRange(first, last);
    }
}

/// <summary>What fills a recycling scroll view with rows.</summary>
internal interface IRowSource
{
    /// <summary>Shows the entries first … last (none when last &lt; first), reusing the rows that fall outside.</summary>
    void ShowRange(int first, int last);
}

/// <summary>
/// A row of a recycling list: a copy of the list's template that shows one entry at a time and is handed another
/// as the list scrolls. The list lays its rows out with the first row's <see cref="CurrentHeight"/>.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public abstract class RecyclingRow<TData> : Behaviour
{
    float? height;
    float? width;

    /// <summary>The entry's place in the list; −1 before the row is given one.</summary>
    public int Index { get; private set; } = -1;

    public TData? Data { get; private set; }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The row's height in the list; its rectangle's until set.</summary>
    public virtual float CurrentHeight
    {
        get => height ?? rectTransform.rect.height;
        set => height = value;
    }

    /// <summary>The row's width in the list; its rectangle's until set.</summary>
    public virtual float CurrentWidth
    {
        get => width ?? rectTransform.rect.width;
        set => width = value;
    }

    /// <summary>Called when the row is given an entry to show.</summary>
    public virtual void UpdateItem(TData item, int index)
    {
        Data = item;
        Index = index;
    }

    internal void Unassign() => Index = -1;
}

/// <summary>
/// Keeps a recycling scroll view's rows: copies of a template, only as many as the view shows at once, each told
/// the entry and index it shows whenever scrolling hands it another.
/// </summary>
public sealed class RecyclingList<TData, TRow> : IRowSource where TRow : RecyclingRow<TData>
{
    readonly List<TRow> rows = new();
    readonly List<TRow> shown = new();
    RecyclingScrollRect? scroll;
    IReadOnlyList<TData> data = Array.Empty<TData>();
    TRow? template;

    /// <summary>Every row made so far, shown or spare.</summary>
    public IReadOnlyList<TRow> Rows => rows;

    /// <summary>The rows showing an entry, top first.</summary>
    public IReadOnlyList<TRow> ShownRows => shown;

    /// <summary>
    /// Shows <paramref name="entries"/> in <paramref name="view"/>, scrolled so that <paramref name="startIndex"/> is the top row,
    /// with copies of <paramref name="rowTemplate"/> (made active) as rows. Rows of an earlier call are reused.
    /// </summary>
    public void Show(RecyclingScrollRect view, IReadOnlyList<TData> entries, int startIndex, TRow rowTemplate)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(rowTemplate);
        if (!view.content.IsAlive) throw new InvalidOperationException("The recycling scroll view " + view.name + " has no content to hold its rows.");
        if (scroll is not null && scroll != view) throw new InvalidOperationException("A recycling list fills one scroll view.");
        scroll = view;
        data = entries;
        template = rowTemplate;
        foreach (var row in rows) row.Unassign();
        var height = rows.Count > 0 ? rows[0].CurrentHeight : MakeRow().CurrentHeight;
        view.Begin(this, entries.Count, height, startIndex);
    }

    void IRowSource.ShowRange(int first, int last)
    {
        shown.Clear();
        foreach (var row in rows)
            if (row.IsAlive && row.Index >= first && row.Index <= last && row.Index < data.Count) shown.Add(row);
        for (var index = first; index <= last && index < data.Count; index++)
        {
            if (IsShown(index)) continue;
            var row = SpareRow() ?? MakeRow();
            if (!row.gameObject.activeSelf) row.gameObject.SetActive(true);
            Place(row, index);
            row.UpdateItem(data[index], index);
            shown.Add(row);
        }
        foreach (var row in rows)
        {
            if (!row.IsAlive || shown.Contains(row)) continue;
            row.Unassign();
            if (row.gameObject.activeSelf) row.gameObject.SetActive(false);
        }
        shown.Sort(static (a, b) => a.Index.CompareTo(b.Index));
    }

    bool IsShown(int index)
    {
        foreach (var row in shown)
            if (row.Index == index) return true;
        return false;
    }

    TRow? SpareRow()
    {
        foreach (var row in rows)
            if (row.IsAlive && !shown.Contains(row)) return row;
        return null;
    }

    TRow MakeRow()
    {
        var row = Object.Instantiate(template!, scroll!.content, false);
        row.gameObject.SetActive(true);
        rows.Add(row);
        return row;
    }

    void Place(TRow row, int index)
    {
        var size = new Vector2(row.CurrentWidth, row.CurrentHeight);
        var rt = row.rectTransform;
        rt.anchorMin = new Vector2(0.5f, 1f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = size;
        rt.anchoredPosition = scroll!.RowPosition(index);
    }
}
