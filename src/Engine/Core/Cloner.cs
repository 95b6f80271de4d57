/*
 * Copies an object tree in two passes. CopyTree first creates the objects and components and
 * records each source with its copy in a map; only then does CopyFields rewrite references through
 * that map, so a field may point to a part that was copied later than its owner. The copy stays a
 * template until its fields are done, then goes live inside a deferred-wake block, so that no
 * Awake runs before scene, parent and pose are in place.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace TreatmentRoom.Engine;

/// <summary>
/// Instantiate: copies an object tree with its components and their field values. References to
/// objects and components inside the copied tree point into the copy; references outside it are kept.
/// Lists, arrays and dictionaries are copied (their elements remapped); other values are shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection. It copies private fields too and runs no
    /// constructor.
    /// </summary>
    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Copies the whole object that carries the component, then picks the counterpart by its
    /// position in the component list.
    /// </summary>
    public static T Instantiate<T>(T template, Transform? parent, bool keepLocal) where T : Component
    {
        var copy = Instantiate(template.GameObject, parent, keepLocal);
        int index = template.GameObject.ComponentList.IndexOf(template);
        return (T)copy.ComponentList[index];
    }

    public static GameObject Instantiate(GameObject template, Transform? parent, bool keepLocal)
    {
        if (template.IsDestroyed) throw new ArgumentException($"cannot copy destroyed {template}");
        var runtime = template.Runtime;
        // Keys compare by reference, so a type that overrides Equals cannot make two different
        // parts share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, runtime, map);
        var pairs = new List<(Component From, Component To)>();
        CollectPairs(template, root, pairs);
        // Transforms are left out: CopyTree has already given them their pose and their links
        // within the copy.
        foreach (var (from, to) in pairs)
            if (from is not Transform) CopyFields(from, to, map);

        // Place the copy: in the scene root at the template's world pose, or under a parent.
        var lifecycle = runtime.Lifecycle;
        // The matching EndDefer sits in a finally block, because a depth left above zero would
        // keep later objects from waking.
        lifecycle.BeginDefer();
        try
        {
            root.IsTemplate = false;
            // Must come before Register, since ObjectCreated ignores templates.
            MarkLive(root);
            if (parent is null)
            {
                root.Scene = runtime.Scenes.ActiveScene;
                root.SetSceneRecursive(root.Scene);
                root.Scene.AddRoot(root);
                // A root has no parent, so its local pose is its world pose. Scale is taken from
                // the template's local value.
                root.Transform.LocalPosition = template.Transform.Position;
                root.Transform.LocalRotation = template.Transform.Rotation;
                root.Transform.LocalScale = template.Transform.LocalScale;
            }
            else
            {
                if (parent.GameObject.IsTemplate) throw new ArgumentException("copies go into a scene, not under a template");
                root.SetSceneRecursive(parent.GameObject.Scene);
                parent.AttachClonedChild(root.Transform);
                // With keepLocal, the pose from CopyTree stands and is now relative to the new
                // parent. Without it, the copy takes the template's world position and rotation.
                if (!keepLocal)
                {
                    root.Transform.Position = template.Transform.Position;
                    root.Transform.Rotation = template.Transform.Rotation;
                }
            }
            Register(root, lifecycle);
        }
        finally
        {
            lifecycle.EndDefer();
        }
        return root;
    }

    /// <summary>
    /// Position and rotation are world values, also under a parent. They are set after the inner
    /// call, so Awake and OnEnable of an active copy have already run unless an outer deferred
    /// block is open.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var copy = Instantiate(template, parent, keepLocal: true);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    private static void MarkLive(GameObject go)
    {
        go.IsTemplate = false;
        foreach (var c in go.Transform.ChildList) MarkLive(c.GameObject);
    }

    /// <summary>
    /// Queues each object before its children; they wake when the outermost deferred block ends.
    /// </summary>
    private static void Register(GameObject go, Lifecycle lifecycle)
    {
        lifecycle.ObjectCreated(go);
        foreach (var c in go.Transform.ChildList) Register(c.GameObject, lifecycle);
    }

    /// <summary>
    /// Leaves out destroyed components and children. CollectPairs relies on the same rule and the
    /// same order.
    /// </summary>
    private static GameObject CopyTree(GameObject source, Runtime runtime, Dictionary<object, object> map)
    {
        var copy = GameObject.CreateBare(runtime, source.Name, template: true);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyLocalPose(source.Transform);
        copy.Tag = source.Tag;
        copy.ActiveSelfFlag = source.ActiveSelf;
        copy.Layer = source.Layer;
        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)memberwiseClone.Invoke(c, null)!;
            // The clone still carries the source's life state and owner; both are replaced before
            // it joins the new object's list.
            cc.ResetForCopy();
            cc.Attach(copy);
            copy.ComponentList.Add(cc);
            map[c] = cc;
        }
        foreach (var child in source.Transform.ChildList)
        {
            if (child.GameObject.IsDestroyed) continue;
            var cchild = CopyTree(child.GameObject, runtime, map);
            copy.Transform.AttachClonedChild(cchild.Transform);
        }
        return copy;
    }

    private static void CollectPairs(GameObject from, GameObject to, List<(Component, Component)> pairs)
    {
        // Advances only for entries CopyTree copied. With a source list of transform, destroyed A
        // and B, the copy holds transform and B, so B pairs with index 1.
        int j = 0;
        foreach (var c in from.ComponentList)
        {
            if (c.IsDestroyed) continue;
            pairs.Add((c, to.ComponentList[j++]));
        }
        int k = 0;
        foreach (var child in from.Transform.ChildList)
        {
            if (child.GameObject.IsDestroyed) continue;
            CollectPairs(child.GameObject, to.Transform.ChildList[k++].GameObject, pairs);
        }
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
        {
            var value = f.GetValue(from);
            var remapped = Remap(value, f.FieldType, map);
            // The clone already holds the same values, so only replaced references are written.
            // Value types come back in the same box and are skipped, which keeps the state set by
            // ResetForCopy.
            if (!ReferenceEquals(value, remapped)) f.SetValue(to, remapped);
        }
    }

    /// <summary>
    /// Returns the value the copy should hold: the same reference if it is shared, a new one if it
    /// was mapped or copied. Copied collections are not entered in the map, so a list held by two
    /// fields becomes two lists.
    /// </summary>
    private static object? Remap(object? value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var inside) ? inside : eo;
            // Delegates keep their original target, and strings are immutable.
            case Delegate:
            case string:
                return value;
            case Array array:
            {
                var elementType = array.GetType().GetElementType()!;
                // Such elements hold no references, so the array can be cloned in one go.
                if (elementType.IsPrimitive || elementType.IsEnum) return array.Clone();
                var copy = Array.CreateInstance(elementType, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), elementType, map), i);
                return copy;
            }
            // Matches exactly List<T>; a class derived from it falls through to the checks below.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var elementType = value.GetType().GetGenericArguments()[0];
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, elementType, map));
                return copy;
            }
            case IDictionary dict when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var args = value.GetType().GetGenericArguments();
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                // Keys are remapped as well, so a dictionary keyed by components of the tree is
                // keyed by their copies.
                foreach (DictionaryEntry e in dict) copy[Remap(e.Key, args[0], map)!] = Remap(e.Value, args[1], map);
                return copy;
            }
        }
        var type = value.GetType();
        // A struct is returned whole, without looking at references inside it.
        if (type.IsValueType) return value;
        // Plain serialisable records are values of the component: copy them too.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsPrimitive)
        {
            // The shallow clone still shares its inner lists and references; CopyFields then
            // replaces those by the same rules, to any depth.
            var copy = memberwiseClone.Invoke(value, null)!;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection does not report a base class's private fields on the derived type, so each
        // level is read on its own with DeclaredOnly.
        for (var k = t; k is not null && k != typeof(object); k = k.BaseType)
            list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
);
        return list.ToArray();
    });
}
