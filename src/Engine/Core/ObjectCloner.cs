/*
 * Instantiate clones in two passes inside an Activation build scope. CloneTree first creates every
 * object and component and records each source and its copy in a map; CopyFields then fills in the
 * saved fields, using that map to redirect references. The copy is then placed, and it is
 * activated only after the scope has closed. Scriptable objects take a shorter path through
 * CloneAsset, and both paths share CloneValue for the deep copy.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object hierarchy with its components' saved fields. References inside the copied hierarchy point
/// to the copies; references outside it are shared; plain records and lists are deep-copied.
/// </summary>
internal static class ObjectCloner
{
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 position, Quaternion rotation)? pose)
        where T : Object
    {
        if (!original.IsAlive) throw new ArgumentException("The object to instantiate is null or destroyed.", nameof(original));
        if (original is ScriptableObject asset) return (T)(Object)CloneAsset(asset);

        var sourceGo = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Cannot instantiate " + original.GetType().Name, nameof(original)),
        };
        var runtime = Runtime.Current;
        // Keyed by identity, so two objects that might compare equal still get separate copies.
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        GameObject copy;
        using (runtime.Activation.Build())
        {
            copy = CloneTree(sourceGo, map);
            copy.name = sourceGo.name + "(Clone)";
            // Runs once the map is complete, so a component can refer to one that was cloned after
            // it, such as a field on the root pointing to a grandchild.
            foreach (var (from, to) in map)
                if (from is Component src) CopyFields(src, (Component)to, map);
            var t = copy.transform;
            if (pose is { } p)
            {
                // The parent comes first because the given pose is in world space and would
                // otherwise be shifted by the later parenting.
                t.SetParent(parent, false);
                t.SetPositionAndRotation(p.position, p.rotation);
            }
            else if (parent is not null)
            {
                if (worldPositionStays)
                {
                    // Taken from the source because the copy carries only local values. A source
                    // at local x 1 under an unrotated, unscaled parent at x 5 stands at world x 6,
                    // while its unparented copy stands at 1.
                    var (pos, rot, scale) = (sourceGo.transform.position, sourceGo.transform.rotation, sourceGo.transform.lossyScale);
                    t.SetParent(parent, false);
                    t.SetPositionAndRotation(pos, rot);
                    t.localScale = scale;
                    t.SetParent(parent, true);
                }
                else
                {
                    t.SetParent(parent, false);
                }
            }
            else
            {
                t.SetParent(null, false);
            }
            // Only while templates are built does a root land in no scene: a copy made then is part of a template.
            if (copy.transform.parent is null && copy.ownerScene is null) Transform.MarkTemplate(copy, true);
        }
        // Must stay outside the build scope: RefreshActivation refuses to wake anything while
        // building. By now the fields and parent are set, so wake code sees a finished copy.
        copy.RefreshActivation();
        // A caller who passed a component gets the matching component of the copy, not its game
        // object.
        return original is GameObject ? (T)(Object)copy : (T)map[original];
    }

    static GameObject CloneTree(GameObject source, Dictionary<Object, Object> map)
    {
        var go = new GameObject(source.name, (Scene?)null)
        {
            tag = source.tag,
            layer = source.layer,
            isStatic = source.isStatic,
        };
        // Set without a refresh, so no lifecycle calls run on a half-built copy.
        go.SetSelfActiveSilently(source.activeSelf);
        map[source] = go;
        foreach (var c in source.components)
        {
            // Destroyed components get no map entry, so a reference to one still points to the
            // source's instance.
            if (c.IsDestroyed) continue;
            // A transform goes through AddComponent, which reuses or replaces the one the new
            // object was created with; AddRaw would append a second.
            var target = c is Transform ? go.AddComponent(c.GetType()) : AddRaw(go, c.GetType());
            map[c] = target;
            if (c is Behaviour b) ((Behaviour)target).SetEnabledSilently(b.enabled);
            else CopyEnabled(c, target);
        }
        var st = source.transform;
        var t = go.transform;
        t.SetLocalPositionAndRotation(st.localPosition, st.localRotation);
        t.localScale = st.localScale;
        for (var i = 0; i < st.childCount; i++)
        {
            var child = CloneTree(st.GetChild(i).gameObject, map);
            // Keeps the local pose that CloneTree has just copied, instead of preserving a world
            // pose.
            child.transform.SetParent(t, false);
        }
        return go;
    }

    /// <summary>Plain components (renderers, colliders) keep their on/off switch as a property.</summary>
    static void CopyEnabled(Component source, Component target)
    {
        var property = source.GetType().GetProperty("enabled", BindingFlags.Public | BindingFlags.Instance);
        if (property is { CanRead: true, CanWrite: true } && property.PropertyType == typeof(bool))
            property.SetValue(target, property.GetValue(source));
    }

    /// <summary>Adds without pulling in required components: the copy brings its own.</summary>
    static Component AddRaw(GameObject go, Type type)
    {
        var component = (Component)Activator.CreateInstance(type, true)!;
        component.Attach(go);
        go.components.Add(component);
        return component;
    }

    static ScriptableObject CloneAsset(ScriptableObject asset)
    {
        var copy = (ScriptableObject)Activator.CreateInstance(asset.GetType(), true)!;
        copy.name = asset.name + "(Clone)";
        // Only the asset itself is mapped: a field that refers back to it points to the copy,
        // while other engine objects it refers to stay shared.
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance) { [asset] = copy };
        foreach (var f in SerializedFields.Of(asset.GetType())) f.SetValue(copy, CloneValue(f.GetValue(asset), f.FieldType, map));
        return copy;
    }

    static void CopyFields(Component source, Component target, Dictionary<Object, Object> map)
    {
        // A plain transform's pose was copied with the tree; subclasses (rect transforms) carry saved fields too.
        if (source.GetType() == typeof(Transform)) return;
        foreach (var f in SerializedFields.Of(source.GetType())) f.SetValue(target, CloneValue(f.GetValue(source), f.FieldType, map));
        // The hook comes after the saved fields, so it can build on them or override them.
        if (source is ICloneHook hook) hook.CopyTo(target, map);
    }

    /// <summary>
    /// Engine objects are tested first, so they are mapped or shared and never copied field by
    /// field. An array of one object inside the cloned tree and one outside becomes a new array
    /// holding the first one's copy and the same second object.
    /// </summary>
    internal static object? CloneValue(object? value, Type declared, IReadOnlyDictionary<Object, Object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Object o:
                return map.TryGetValue(o, out var mapped) ? mapped : o;
            case string:
                return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (type.IsArray)
        {
            var source = (Array)value;
            var element = type.GetElementType()!;
            var copy = Array.CreateInstance(element, source.Length);
            for (var i = 0; i < source.Length; i++) copy.SetValue(CloneValue(source.GetValue(i), element, map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var element = type.GetGenericArguments()[0];
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source) copy.Add(CloneValue(item, element, map));
            return copy;
        }
        // A struct of three floats is returned as it is. One with a string or a class field goes
        // on and is rebuilt from its saved fields, so that inner references are mapped too.
        if (type.IsValueType && !HasReferences(type)) return value;
        // Callbacks are dropped, so the copy does not call into the source's listeners.
        if (typeof(Delegate).IsAssignableFrom(type)) return null;
        var record = RuntimeHelpers.GetUninitializedObjectOrNew(type);
        // The record is held as object, so for a struct the values are set on the boxed instance
        // that is returned.
        foreach (var f in SerializedFields.Of(type)) f.SetValue(record, CloneValue(f.GetValue(value), f.FieldType, map));
        return record;
    }

    static bool HasReferences(Type valueType)
    {
        foreach (var f in valueType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && (!f.FieldType.IsValueType || HasReferences(f.FieldType))) return true;
        return false;
    }

    static class RuntimeHelpers
    {
        /// <summary>
        /// A parameterless constructor, public or not, is preferred so that fields which are not
        /// saved get their initial values. Without one, the instance starts with zeroed fields.
        /// </summary>
        public static object GetUninitializedObjectOrNew(Type type) =>
            type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
                ? ctor.Invoke(null)
                : System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
    }
}

/// <summary>A component with state beyond its saved fields that a copy must carry (a mesh, a material list).</summary>
public interface ICloneHook
{
    /// <summary>
    /// Called on the source component with its copy as target; map leads from source objects to
    /// their copies, and references missing from it lie outside the copied hierarchy.
    /// </summary>
    void CopyTo(Component target, IReadOnlyDictionary<Object, Object> map);
}
