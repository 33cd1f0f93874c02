using Engine;

namespace XKExtension;

/// <summary>Keeps its children in a row on each chosen axis; owners call Sort after changing the children.</summary>
public sealed class ObjectsSort : Behaviour
{
    public SortAnchor sortMode;
    public bool sortByX;
    public bool sortByY;
    public bool sortByZ;
    public float distanceBetweenX;
    public float distanceBetweenY;
    public float distanceBetweenZ;

    public void Sort()
    {
        if (sortByX) transform.SortChildByX(sortMode, distanceBetweenX);
        if (sortByY) transform.SortChildByY(sortMode, distanceBetweenY);
        if (sortByZ) transform.SortChildByZ(sortMode, distanceBetweenZ);
    }
}
