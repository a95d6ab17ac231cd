/*
 * Duplicates a GameObject tree in two passes that share one map from each original to its copy.
 * CopyTree first builds the objects, transforms and blank components and fills the map; CopyFields
 * then fills the components, with Remap swapping mapped references for their copies. With root A,
 * child B and an outside object C, a field on A holding B ends up with B's copy, while one holding
 * C still holds C.
 */
using System.Collections;
using System.Reflection;

namespace BubbleGarage.Platform;

/// <summary>
/// Deep copies of object trees: objects, components and their field values. A field that points
/// at an object or component inside the copied tree points at its copy; anything else is shared.
/// </summary>
internal static class TemplateCopier
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];

    public static GameObject Copy(GameObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, map, null);
        // Fields wait until the whole tree is mapped, because a parent's component may refer to a
        // child that is created after it.
        foreach (var (src, dst) in map.ToArray())
            if (src is Component sc) CopyFields(sc, (Component)dst, map);
        // Runs after all fields are set, so a hook can follow references into other copied
        // components.
        foreach (var dst in map.Values)
            if (dst is Component c) c.OnCopied();
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Dictionary<object, object> map, GameObject? parent)
    {
        var dst = new GameObject(src.Name) { Tag = src.Tag };
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        if (parent != null)
        {
            dst.Transform._parent = parent.Transform;
            parent.Transform._children.Add(dst.Transform);
            dst.RefreshActive();
        }
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        if (!src.ActiveSelf) dst.SetActive(false);
        foreach (var c in src.Components)
        {
            // A skipped component gets no map entry, so a field that refers to it keeps the
            // source's instance.
            if (c.IsRemoved || c.IsRemovePending) continue;
            // Needs a parameterless constructor, which may be private; without one this throws and
            // the copy stops.
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            cc.GameObject = dst;
            ((List<Component>)GetComponentList(dst)).Add(cc);
            cc.Enabled = c.Enabled;
            map[c] = cc;
        }
        foreach (var child in src.Transform.Children) CopyTree(child.GameObject, map, dst);
        return dst;
    }

    /// <summary>
    /// Looked up by name, so renaming that field in GameObject compiles but breaks copying at run
    /// time.
    /// </summary>
    private static readonly FieldInfo ComponentListField =
        typeof(GameObject).GetField("_components", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object GetComponentList(GameObject g) => ComponentListField.GetValue(g)!;

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Walks up the base types because reflection on a derived type omits inherited private
            // fields. Stopping at Component and Behaviour keeps their own fields, such as the
            // owner set in CopyTree, from being overwritten.
            for (var x = t; x != null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
                foreach (var fi in x.GetFields(Flags))
                    if (!fi.IsInitOnly && fi.GetCustomAttribute<NotCopiedAttribute>() == null) list.Add(fi);
            f = [.. list];
            FieldCache[t] = f;
            return f;
        }
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array arr:
                {
                    var copy = (Array)arr.Clone();
                    // Clone already copies value elements; references inside a struct are not
                    // remapped.
                    if (!arr.GetType().GetElementType()!.IsValueType)
                        for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
                    return copy;
                }
            // Matches List<> exactly, so a subclass of it falls to the default and stays shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) copy.Add(Remap(item, map));
                    return copy;
                }
            default:
                return value;
        }
    }
}
