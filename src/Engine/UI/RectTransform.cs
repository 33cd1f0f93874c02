namespace Engine.UI;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle. Anchors are fractions of the parent's
/// rectangle; the anchored position places the pivot relative to the anchor reference point; the size is the
/// anchors' span plus sizeDelta. The anchored position is kept when the parent's rectangle or the parent itself
/// changes, while moving the transform directly (localPosition, position) moves the anchored position with it.
/// </summary>
public sealed class RectTransform : Transform, ICloneHook
{
    [SerializeField, BackingField(nameof(anchorMin))] Vector2 anchorMinValue = new(0.5f);
    [SerializeField, BackingField(nameof(anchorMax))] Vector2 anchorMaxValue = new(0.5f);
    [SerializeField, BackingField(nameof(pivot))] Vector2 pivotValue = new(0.5f);
    [SerializeField, BackingField(nameof(sizeDelta))] Vector2 sizeDeltaValue = new(100f);
    [SerializeField, BackingField(nameof(anchoredPosition))] Vector2 anchoredPositionValue;

    // What the local position was derived from, to tell a move of the transform from a change of the parent.
    // No parent rectangle matches the first one, so a new rect transform first takes its place from its fields.
    Vector2 syncedLocal;
    Rect syncedParentRect = new(float.NaN, float.NaN, float.NaN, float.NaN);
    Transform? syncedParent;

    public enum Axis { Horizontal, Vertical }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => ChangeLayout(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => ChangeLayout(ref anchorMaxValue, value);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set => ChangeLayout(ref pivotValue, value);
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => ChangeLayout(ref sizeDeltaValue, value);
    }

    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return anchoredPositionValue;
        }
        set => ChangeLayout(ref anchoredPositionValue, value);
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, localPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            localPosition = localPosition with { Z = value.Z };
        }
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>The rectangle in local space: its corner relative to the pivot, and its size.</summary>
    public Rect rect
    {
        get
        {
            Sync();
            return RectIn(syncedParentRect);
        }
    }

    /// <summary>Sets the size along one axis whatever the anchors are.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().Size();
        var delta = sizeDelta;
        var i = (int)axis;
        var span = (anchorMax[i] - anchorMin[i]) * parentSize[i];
        delta[i] = size - span;
        sizeDelta = delta;
    }

    /// <summary>Corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        if (fourCorners is not { Length: >= 4 }) throw new ArgumentException("Needs an array of four corners.", nameof(fourCorners));
        var r = rect;
        fourCorners[0] = TransformPoint(new Vector3(r.x, r.y, 0f));
        fourCorners[1] = TransformPoint(new Vector3(r.x, r.y + r.height, 0f));
        fourCorners[2] = TransformPoint(new Vector3(r.x + r.width, r.y + r.height, 0f));
        fourCorners[3] = TransformPoint(new Vector3(r.x + r.width, r.y, 0f));
    }

    /// <summary>
    /// The x/y bounds of the world corners. Screen-space canvases are laid out in screen pixels, so for their
    /// elements this is the rectangle on screen (origin bottom left, y up).
    /// </summary>
    public Rect GetWorldRect() => LocalToWorldRect(rect);

    /// <summary>The x/y bounds of a rectangle of this transform's local space once moved into world space.</summary>
    public Rect LocalToWorldRect(Rect local)
    {
        var m = localToWorldMatrix;
        var a = Vector3.Transform(new Vector3(local.x, local.y, 0f), m);
        var b = Vector3.Transform(new Vector3(local.x, local.y + local.height, 0f), m);
        var c = Vector3.Transform(new Vector3(local.x + local.width, local.y + local.height, 0f), m);
        var d = Vector3.Transform(new Vector3(local.x + local.width, local.y, 0f), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    Rect RectIn(Rect parentRect)
    {
        var size = (anchorMaxValue - anchorMinValue) * parentRect.Size() + sizeDeltaValue;
        var corner = -pivotValue * size;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    Vector2 AnchorReference(Rect parentRect) =>
        parentRect.min + Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue) * parentRect.Size();

    /// <summary>Brings the local position and the anchored position into agreement with the current parent.</summary>
    internal void Sync()
    {
        var parentRect = ParentRect();
        var current = parent;
        var local = new Vector2(localPosition.X, localPosition.Y);
        if (local != syncedLocal)
        {
            anchoredPositionValue = local - AnchorReference(parentRect);
            Remember(local, parentRect, current);
            return;
        }
        if (current != syncedParent || parentRect != syncedParentRect) Place(parentRect, current);
    }

    void Place(Rect parentRect, Transform? current)
    {
        var local = AnchorReference(parentRect) + anchoredPositionValue;
        var lp = localPosition;
        if (lp.X != local.X || lp.Y != local.Y) localPosition = new Vector3(local, lp.Z);
        Remember(local, parentRect, current);
    }

    void Remember(Vector2 local, Rect parentRect, Transform? current)
    {
        syncedLocal = local;
        syncedParentRect = parentRect;
        syncedParent = current;
    }

    void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        Sync();
        if (field == value) return;
        var before = RectIn(syncedParentRect);
        field = value;
        Place(syncedParentRect, parent);
        if (RectIn(syncedParentRect) != before) SyncChildren();
    }

    /// <summary>Children keep their anchored positions when this rectangle changes.</summary>
    internal void SyncChildren()
    {
        for (var i = 0; i < childCount; i++)
        {
            if (GetChild(i) is not RectTransform child) continue;
            var before = child.RectIn(child.syncedParentRect);
            child.Sync();
            if (child.RectIn(child.syncedParentRect) != before) child.SyncChildren();
        }
    }

    /// <summary>A root canvas places its rectangle on the screen: pivot at the middle, one unit per reference pixel.</summary>
    internal void DriveAsScreen(Vector2 screenSize, float scale)
    {
        var size = screenSize / scale;
        var parentScale = parent?.lossyScale ?? Vector3.One;
        var scaleInParent = new Vector3(scale / parentScale.X, scale / parentScale.Y, scale / parentScale.Z);
        var middle = new Vector3(screenSize / 2f, 0f);
        var half = new Vector2(0.5f);
        if (sizeDeltaValue == size && pivotValue == half && anchorMinValue == Vector2.Zero && anchorMaxValue == Vector2.Zero
            && localScale == scaleInParent && rotation == Quaternion.Identity && position == middle) return;
        var before = rect;
        pivotValue = half;
        anchorMinValue = anchorMaxValue = Vector2.Zero;
        sizeDeltaValue = size;
        localScale = scaleInParent;
        rotation = Quaternion.Identity;
        position = middle;
        Sync();
        if (rect != before) SyncChildren();
    }

    void ICloneHook.CopyTo(Component target, IReadOnlyDictionary<Object, Object> map)
    {
        // The copy agrees with its copied fields as the original did; given another parent, it keeps its anchored position.
        if (target is not RectTransform copy) return;
        copy.syncedLocal = syncedLocal;
        copy.syncedParentRect = syncedParentRect;
        copy.syncedParent = copy.parent;
    }
}

internal static class RectSize
{
    public static Vector2 Size(this Rect r) => new(r.width, r.height);
}
