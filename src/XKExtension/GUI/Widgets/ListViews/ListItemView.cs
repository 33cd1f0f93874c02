using Engine;

namespace XKExtension.GUI;

/// <summary>
/// Fills a container with one cell per data item, reusing the cells it has and creating more only when a list is
/// longer than any shown before; cells are never destroyed.
/// </summary>
public class ListItemView<TView, TData> : Behaviour where TView : ItemView<TData>
{
    public TView? prefab;
    public Transform? itemParent;

    readonly List<TView> usingItems = new();
    readonly List<TView> unuseItems = new();

    /// <summary>The cells in use, in display order.</summary>
    public IReadOnlyList<TView> UsingItems => usingItems;

    /// <summary>Cells placed in the editor start as spares.</summary>
    protected override void Awake() => unuseItems.AddRange(itemParent!.GetComponentsInChildren<TView>());

    public void Display(IReadOnlyList<TData> datas)
    {
        usingItems.AddRange(unuseItems);
        unuseItems.Clear();
        while (usingItems.Count < datas.Count)
        {
            var item = Instantiate(prefab!, itemParent);
            OnItemSpawned(item);
            usingItems.Add(item);
        }
        for (var i = 0; i < usingItems.Count; i++)
        {
            var item = usingItems[i];
            if (i >= datas.Count)
            {
                item.gameObject.SetActive(false);
                continue;
            }
            item.gameObject.SetActive(true);
            item.SetData(datas[i], i);
            item.transform.SetSiblingIndex(i);
            OnItemDisplayed(item, i);
        }
        while (usingItems.Count > datas.Count)
        {
            unuseItems.Add(usingItems[^1]);
            usingItems.RemoveAt(usingItems.Count - 1);
        }
        OnDisplay();
    }

    /// <summary>Takes the cell into use under the container, keeping its world placement.</summary>
    public void AddUseItem(TView item)
    {
        item.transform.SetParent(itemParent, true);
        usingItems.Add(item);
        item.gameObject.SetActive(true);
    }

    public void AddUnuseItem(TView item)
    {
        item.transform.SetParent(itemParent, true);
        unuseItems.Add(item);
        item.gameObject.SetActive(false);
    }

    /// <summary>Redraws every cell in use without new data.</summary>
    public void ResetView()
    {
        foreach (var item in usingItems) item.ResetView();
    }

    protected virtual void OnDisplay() { }

    protected virtual void OnItemSpawned(TView item) { }

    protected virtual void OnItemDisplayed(TView item, int index) { }
}
