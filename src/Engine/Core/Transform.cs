/*
 * Keeps a node's local pose, its parent and its ordered children, and derives the world pose from
 * them on demand. Writes store local values and call MarkDirty, which raises Version, tells the
 * watchers and flags the cached pose as stale; the world matrix is rebuilt only when a world read
 * calls Refresh, which brings the parent up to date first. World setters go the other way and
 * convert the given value into the parent's space before storing it. SetParent and TakeOver change
 * both ends of the parent link together and report it to the runtime, so that kept hierarchy
 * look-ups expire.
 */
using System.Collections;

namespace Engine;

/// <summary>Position, rotation and scale in a hierarchy. World values are cached and refreshed on change.</summary>
public class Transform : Component, IEnumerable<Transform>
{
    Vector3 localPos;
    /// <summary>
    /// A default quaternion is all zeros and describes no rotation, so identity has to be set
    /// explicitly.
    /// </summary>
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentTransform;
    readonly List<Transform> children = new(0);

    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// Kept beside the matrix because the matrix also carries scale, which would have to be
    /// separated out to get the rotation back.
    /// </summary>
    Quaternion worldRot = Quaternion.Identity;
    bool worldDirty = true;

    /// <summary>Bumped whenever this transform's world pose may have changed.</summary>
    public int Version { get; private set; }

    List<IPoseWatcher>? watchers;

    /// <summary>
    /// Assigning keeps the world pose and recomputes the local values; SetParent with false keeps
    /// the local ones instead.
    /// </summary>
    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root gives 0, whatever its place among the scene's roots.
    /// </summary>
    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? 0;

    /// <summary>
    /// Drops the list entry only; the child's own parent link is left as it is.
    /// </summary>
    internal void RemoveChildAt(int index) => children.RemoveAt(index);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) return;
        var list = parentTransform.children;
        // Removal comes first, so the index counts positions without this child: with three
        // children, int.MaxValue is clamped to 2, the end of the two that remain.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Follows a slash-separated path one level at a time, so "Arm/Hand" needs Hand directly under
    /// Arm. The first child with a matching name is taken without backtracking, and a missing part
    /// gives null.
    /// </summary>
    public Transform? Find(string childName)
    {
        var t = this;
        foreach (var part in childName.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// A transform counts as its own child here, which lets SetParent reject the transform itself
    /// as well as its descendants.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Walks the live list of direct children, so reparenting or reordering one inside a foreach
    /// makes the enumeration throw.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException("Cannot parent a transform to its own descendant.");
        var go = gameObject;
        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRotation = default;
        // Measured before the links change, because these getters go through the current parent.
        if (worldPositionStays)
        {
            worldPos = position;
            worldRotation = rotation;
            worldScale = lossyScale;
        }

        // A root is listed by its scene and a child by its parent, so the object leaves one list
        // before it joins the other.
        if (parentTransform is null) go.ownerScene?.RemoveRoot(go);
        else parentTransform.children.Remove(this);
        parentTransform = newParent;
        Runtime.HierarchyChanged();
        if (newParent is null)
        {
            // A detached template gets no scene and is not listed as a root.
            var scene = go.IsTemplate ? null : Runtime.Current.Scenes.SceneForNewRoots;
            go.ownerScene = scene;
            scene?.AddRoot(go);
        }
        else
        {
            go.ownerScene = null;
            newParent.children.Add(this);
            // The whole subtree takes the new parent's template state; the walk is skipped when
            // the two already agree.
            if (newParent.gameObject.IsTemplate != go.IsTemplate) MarkTemplate(go, newParent.gameObject.IsTemplate);
        }

        if (worldPositionStays)
        {
            var parentRot = newParent?.rotation ?? Quaternion.Identity;
            // Refresh computes world as parent times local, so the parent's inverse goes on the
            // left to recover the local rotation.
            localRot = Quaternion.Normalize(Quaternion.Inverse(parentRot) * worldRotation);
            localPos = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        MarkDirty();
        // Runs last, when the links and the pose are already those of the new place.
        go.RefreshActivation();
    }

    /// <summary>
    /// Turns a world scale into a local one: 6 under a parent scale of 2 gives 3. A parent scale
    /// near zero returns the world value unchanged instead of dividing.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal static void MarkTemplate(GameObject go, bool template)
    {
        go.IsTemplate = template;
        foreach (var c in go.transform.children) MarkTemplate(c.gameObject, template);
    }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => localRot.EulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return worldMatrix.Translation; }
        // The value is converted through the parent alone, so this transform's own rotation and
        // scale do not affect it.
        set { localPos = parentTransform is null ? value : parentTransform.InverseTransformPoint(value); MarkDirty(); }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set
        {
            localRot = Quaternion.Normalize(parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => rotation.EulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale ignoring skew: the product of the local scales up the chain.</summary>
    public Vector3 lossyScale
    {
        // Not cached: each read walks up to the root. A local scale of 3 under a parent of 2 gives
        // 6.
        get
        {
            var s = localScl;
            for (var p = parentTransform; p is not null; p = p.parentTransform) s *= p.localScl;
            return s;
        }
    }

    public Vector3 forward
    {
        get => rotation * Vector3.UnitZ;
        // World up fixes the roll, so any roll the transform had is lost.
        set => rotation = Quaternion.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 up
    {
        get => rotation * Vector3.UnitY;
        // Replaces the whole rotation with the turn from world Y to the value; the previous
        // heading is not kept.
        set => rotation = Quaternion.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.UnitX;
        set => rotation = Quaternion.FromToRotation(Vector3.UnitX, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return worldMatrix; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        // Writes the fields directly so that watchers are told once, not once per setter.
        localPos = localPosition;
        localRot = Quaternion.Normalize(localRotation);
        MarkDirty();
    }

    /// <summary>Local point to world, scale included.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>Local direction to world, rotation only.</summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    /// <summary>Local vector to world, rotation and scale.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, worldToLocalMatrix);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation stays.
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = Quaternion.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Self turns the offset by the rotation but does not scale it, so a length of 2 moves 2 world
    /// units at any scale.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var delta = Quaternion.Euler(eulers);
        // Multiplying on the right turns about the transform's own axes, on the left about the
        // world's.
        rotation = relativeTo == Space.Self ? rotation * delta : delta * rotation;
    }

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self) =>
        rotation = relativeTo == Space.Self ? rotation * Quaternion.AngleAxis(angle, axis) : Quaternion.AngleAxis(angle, axis) * rotation;

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var turn = Quaternion.AngleAxis(angle, axis);
        // Turns the offset from the pivot and adds the pivot back: a half turn about Y around the
        // origin takes (1,0,0) to (-1,0,0).
        position = point + turn * (position - point);
        rotation = turn * rotation;
    }

    /// <summary>Copies pose and hierarchy from the transform this one replaces (a rect transform added to an object).</summary>
    internal void TakeOver(Transform old)
    {
        localPos = old.localPos;
        localRot = old.localRot;
        localScl = old.localScl;
        parentTransform = old.parentTransform;
        // Takes the old transform's exact slot, so the sibling order does not change.
        if (parentTransform is not null) parentTransform.children[parentTransform.children.IndexOf(old)] = this;
        children.AddRange(old.children);
        foreach (var c in children) c.parentTransform = this;
        old.children.Clear();
        // Watchers move along with the pose, so those registered on the old transform go on
        // hearing of changes.
        watchers = old.watchers;
        old.watchers = null;
        Runtime.HierarchyChanged();
        MarkDirty();
    }

    /// <summary>Tells the watcher of every change to this transform's world pose, its parents' included.</summary>
    internal void Watch(IPoseWatcher watcher) => (watchers ??= new List<IPoseWatcher>(1)).Add(watcher);

    internal void Unwatch(IPoseWatcher watcher) => watchers?.Remove(watcher);

    void MarkDirty()
    {
        Version++;
        // PoseChanged must not add or remove watchers on this transform, since altering the list
        // during the loop throws.
        if (watchers is not null)
            foreach (var w in watchers) w.PoseChanged();
        // Relies on the children of a stale transform being stale already, which saves walking the
        // subtree again on repeated writes.
        if (worldDirty) return;
        worldDirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        // Vectors multiply from the left, so scale applies first, then rotation, then translation.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform is null)
        {
            worldMatrix = local;
            worldRot = localRot;
        }
        else
        {
            // Reading the parent's matrix refreshes it first, up to the root. A child at local x 1
            // under an unrotated parent at x 10 with scale 2 lands at 12.
            worldMatrix = local * parentTransform.localToWorldMatrix;
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        worldDirty = false;
    }
}

public enum Space { World, Self }
