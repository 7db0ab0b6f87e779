using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hollowblade.Engine;

/// <summary>Deep copies of object trees. Every reference that points inside the copied tree (fields, lists, arrays,
/// dictionaries, structs, callbacks whose target is inside it, and plain [Serializable] data classes holding such references)
/// is remapped to the copy; references that point outside are kept. Each copied component then takes part in its own
/// copy through its copy hook, where it drops what belongs to the original alone.</summary>
public static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly Func<object, object> memberwiseClone =
        (Func<object, object>)typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate(typeof(Func<object, object>));

    internal static SceneObject Instantiate(SceneObject original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation) =>
        Instantiate(original, parent, worldPositionStays, position, rotation, out _);

    internal static SceneObject Instantiate(SceneObject original, Transform? parent, bool worldPositionStays, Vector3? position,
        Quaternion? rotation, out Dictionary<object, object> map)
    {
        var scene = parent?.sceneObject.scene ?? Scene.Current;
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        var worldPos = original.transform.position;
        var worldRot = original.transform.rotation;
        Adopt(copy, scene);
        if (parent != null) copy.transform.SetParentForClone(parent);
        if (position.HasValue) copy.transform.position = position.Value;
        else if (worldPositionStays || (parent == null && original.transform.parent != null)) copy.transform.position = worldPos;
        if (rotation.HasValue) copy.transform.rotation = rotation.Value;
        else if (worldPositionStays || (parent == null && original.transform.parent != null)) copy.transform.rotation = worldRot;
        var copies = new List<Component>();
        foreach (var v in map.Values)
            if (v is Component c) copies.Add(c);
        foreach (var c in copies) RemapFields(c, map);
        foreach (var c in copies)
        {
            try { c.CallOnCopied(); }
            catch (Exception e) { scene.ReportError($"OnCopied of {c.GetType().Name} on {c.name}", e); }
        }
        bool shown = copy.activeSelf && (parent == null || parent.sceneObject.activeHierarchy);
        if (shown) scene.Lifecycle.ChangeActivation(copy, true);
        return copy;
    }

    static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map)
    {
        var dst = SceneObject.CreateDetached(src.name);
        dst.layer = src.layer;
        dst.tag = src.tag;
        dst.SetActiveSelfRaw(src.activeSelf);
        map[src] = dst;
        dst.components.Clear();
        foreach (var c in src.components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneRaw();
            cc.Attach(dst);
            if (cc is Transform t)
            {
                t.CopyPlacementForClone((Transform)c);
                dst.transform = t;
            }
            dst.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.transform.children)
        {
            if (child.sceneObject.IsDestroyed) continue;
            var cd = CopyTree(child.sceneObject, map);
            dst.transform.AttachChildForClone(cd.transform);
        }
        return dst;
    }

    static void Adopt(SceneObject o, Scene scene)
    {
        o.scene = scene;
        scene.Register(o);
        if (o.transform.parent != null) scene.RemoveRoot(o.transform);
        o.activeHierarchy = false;
        foreach (var child in o.transform.children) Adopt(child.sceneObject, scene);
    }

    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component) && k != typeof(Transform) && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (NeedsRemap(f.FieldType)) list.Add(f);
        return list.ToArray();
    });

    static readonly ConcurrentDictionary<Type, bool> holdsReferences = new();

    // Classes may point into the tree; so may structs that hold a reference somewhere inside them.
    static bool NeedsRemap(Type t) => t.IsValueType ? HoldsReferences(t) : t != typeof(string);

    static bool HoldsReferences(Type t) => t.IsPrimitive || t.IsEnum ? false : holdsReferences.GetOrAdd(t, static t =>
    {
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (NeedsRemap(f.FieldType)) return true;
        return false;
    });

    static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var v = f.GetValue(target);
            if (v == null) continue;
            var r = Remap(v, map);
            // A struct comes back in the same box with its fields remapped: write it back whole.
            if (!ReferenceEquals(r, v) || f.FieldType.IsValueType) f.SetValue(target, r);
        }
    }

    static object Remap(object v, Dictionary<object, object> map)
    {
        if (map.TryGetValue(v, out var mapped)) return mapped;
        switch (v)
        {
            case EngineObject:
            case string:
            case Type:
                return v;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array a:
                return RemapArray(a, map);
        }
        var type = v.GetType();
        // A boxed struct is a copy already: remap the references inside it in place.
        if (type.IsValueType)
        {
            if (HoldsReferences(type)) RemapFields(v, map);
            return v;
        }
        if (v is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // The copy keeps the room its original was made with: a list sized up front (a label's layout, a pool)
            // stays so in every copy, and the copy's first use allocates no more than the original's did.
            int capacity = (int)type.GetProperty(nameof(List<int>.Capacity))!.GetValue(v)!;
            var copy = (IList)Activator.CreateInstance(type, Math.Max(list.Count, capacity))!;
            map[v] = copy;
            foreach (var item in list) copy.Add(item == null ? null : Remap(item, map));
            return copy;
        }
        if (v is IDictionary dict && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[v] = copy;
            foreach (DictionaryEntry e in dict) copy[Remap(e.Key, map)] = e.Value == null ? null : Remap(e.Value, map);
            return copy;
        }
        if (type.IsGenericType && CopiedCollections.Contains(type.GetGenericTypeDefinition()))
            return RemapCollection(v, type, map);
        if (IsCopiedByValue(type))
        {
            var copy = memberwiseClone(v);
            map[v] = copy;
            RemapFields(copy, map);
            return copy;
        }
        return v;
    }

    // Plain data classes of the game ([Serializable], outside the framework) and compiler-made closures belong to the
    // object that holds them, so each copy gets its own.
    static bool IsCopiedByValue(Type t) =>
        !t.IsValueType && (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || (t.IsDefined(typeof(SerializableAttribute), false) && t.Assembly != typeof(object).Assembly && !(t.Namespace ?? "").StartsWith("System", StringComparison.Ordinal)));

    // Sets, queues and stacks belong to their holder as lists do; each copy gets its own, in the same order.
    static readonly HashSet<Type> CopiedCollections = [typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>)];

    static object RemapCollection(object v, Type type, Dictionary<object, object> map)
    {
        var items = new List<object?>();
        foreach (var item in (IEnumerable)v) items.Add(item == null ? null : Remap(item, map));
        var def = type.GetGenericTypeDefinition();
        // A stack enumerates from its top, and pushing in that order would turn it upside down.
        if (def == typeof(Stack<>)) items.Reverse();
        var typed = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(type.GetGenericArguments()))!;
        foreach (var item in items) typed.Add(item);
        object copy = def == typeof(HashSet<>)
            ? Activator.CreateInstance(type, typed, type.GetProperty("Comparer")!.GetValue(v))!
            : Activator.CreateInstance(type, typed)!;
        map[v] = copy;
        return copy;
    }

    static Array RemapArray(Array a, Dictionary<object, object> map)
    {
        var copy = (Array)a.Clone();
        map[a] = copy;
        var et = a.GetType().GetElementType()!;
        if (!NeedsRemap(et)) return copy;
        for (int i = 0; i < copy.Length; i++)
        {
            var item = copy.GetValue(i);
            if (item != null) copy.SetValue(Remap(item, map), i);
        }
        return copy;
    }

    static object RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        if (parts.Length > 1)
        {
            Delegate? combined = null;
            foreach (var p in parts) combined = Delegate.Combine(combined, (Delegate)RemapDelegate(p, map));
            return combined!;
        }
        if (d.Target == null) return d;
        var t = Remap(d.Target, map);
        return ReferenceEquals(t, d.Target) ? d : Delegate.CreateDelegate(d.GetType(), t, d.Method);
    }
}
