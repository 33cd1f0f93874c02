using Engine;

namespace XKExtension.GUI;

/// <summary>One cell of a list: shows one data item.</summary>
public abstract class ItemView<T> : Behaviour
{
    public T? HoldingData { get; private set; }

    /// <summary>The item's position in the displayed list.</summary>
    public int Index { get; private set; }

    public virtual void SetData(T data, int index)
    {
        HoldingData = data;
        Index = index;
        ResetView();
    }

    /// <summary>Redraws the cell from <see cref="HoldingData"/>.</summary>
    public virtual void ResetView() { }
}
