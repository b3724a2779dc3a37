/*
 * Clones in passes. Clone first builds the whole object tree, recording each original and its copy
 * in map, and only then rewrites component fields, so a reference to an object later in the tree
 * still finds its copy. AttachComponents is a separate, later call that gives the copied
 * components their owners. Both map and components keep their contents after a clone, so an
 * instance serves one clone.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarmac.Platform;

/// <summary>
/// Deep-copies a hierarchy and the state of every component. References to objects, nodes or components inside the
/// copied hierarchy are pointed at their copies; lists, arrays and [Serializable] records are copied so a clone owns
/// its data; fields named by [RuntimeState] start at their default; everything else (meshes, materials, clips) is shared.
/// </summary>
internal sealed class Cloner
{
    private static readonly ConcurrentDictionary<Type, ClonedField[]> fieldCache = new();
    private static readonly ConcurrentDictionary<Type, bool> recordCache = new();
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection; it copies fields without running a
    /// constructor.
    /// </summary>
    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Compares by reference, so two distinct records that are equal by value still get a copy
    /// each.
    /// </summary>
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component source, Component copy)> components = new();

    public SceneObject Clone(SceneObject original, Scene? scene, Node? parent)
    {
        SceneObject root = CopyHierarchy(original, scene, parent);
        root.Name = original.Name + "(Clone)";
        foreach (var (source, copy) in components) CopyFields(source, copy);
        return root;
    }

    private SceneObject CopyHierarchy(SceneObject source, Scene? scene, Node? parent)
    {
        var copy = new SceneObject(source.Engine, source.Name, null);
        copy.SetInitialState(source.Tag, source.Layer, source.ActiveSelf);
        copy.Node.CopyLocalPose(source.Node);
        map[source] = copy;
        map[source.Node] = copy.Node;
        if (parent != null) copy.Node.AttachSilently(parent);
        foreach (Component c in source.Components)
        {
            if (c.IsDestroyed) continue;
            // Shallow at first: the fields hold the original's values until CopyFields replaces
            // those that need their own copy.
            var clone = (Component)memberwiseClone.Invoke(c, null)!;
            ResetEngineState(clone, c);
            map[c] = clone;
            components.Add((c, clone));
        }
        for (int i = 0; i < source.Node.ChildCount; i++)
            CopyHierarchy(source.Node.GetChild(i).SceneObject, scene, copy.Node);
        return copy;
    }

    /// <summary>
    /// FieldsOf stops at Component, so CopyFields does not reach that class's own fields; they are
    /// reset here, or the clone would count as already created and started.
    /// </summary>
    private static void ResetEngineState(Component clone, Component source)
    {
        clone.SceneObject = null!;
        clone.Created = false;
        clone.EnableCalled = false;
        clone.Started = false;
        clone.StartQueued = false;
        clone.IsDestroyed = false;
        clone.Callbacks = source.Callbacks;
    }

    /// <summary>Attaches the copied components in order; call once the hierarchy is placed.</summary>
    public void AttachComponents()
    {
        foreach (var (source, copy) in components)
        {
            // ResetEngineState left the copy's SceneObject null, so the owner is found through the
            // source.
            var owner = (SceneObject)map[source.SceneObject];
            owner.AttachComponentWithoutLife(copy);
        }
    }

    private void CopyFields(object source, object copy)
    {
        foreach (var (field, runtimeState) in FieldsOf(source.GetType()))
        {
            if (runtimeState)
            {
                // Value types get a boxed default, such as 0 for an int; reference types get null.
                field.SetValue(copy, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }
            object? value = field.GetValue(source);
            object? mapped = Translate(value);
            // An unchanged value comes back as the same reference, even the same box for a value
            // type, and the shallow copy already holds it.
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    private object? Translate(object? value)
    {
        switch (value)
        {
            case null:
            case string:
            case Delegate:
                return value;
            case SceneObject or Node or Component:
                // A target outside the cloned tree has no entry, so the clone keeps pointing at
                // the original one.
                return map.TryGetValue(value, out object? inside) ? inside : value;
        }
        Type type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        // Finding an earlier copy keeps two references to one list shared in the clone, and ends
        // the recursion when records refer to each other.
        if (map.TryGetValue(value, out object? already)) return already;
        if (value is Array array) return CopyArray(array);
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return CopyList(list, type);
        if (!type.IsValueType && IsRecord(type)) return CopyRecord(value);
        return value;
    }

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        map[array] = copy;
        // Primitive elements are already copied by Clone, and the single-index GetValue works only
        // on one-dimensional arrays.
        if (array.Rank == 1 && !array.GetType().GetElementType()!.IsPrimitive)
            for (int i = 0; i < array.Length; i++)
                copy.SetValue(Translate(array.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList list, Type type)
    {
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        map[list] = copy;
        foreach (object? item in list) copy.Add(Translate(item));
        return copy;
    }

    private object CopyRecord(object record)
    {
        object copy = memberwiseClone.Invoke(record, null)!;
        // Recorded before its fields are visited, so a record that points back to itself finds
        // this copy.
        map[record] = copy;
        CopyFields(record, copy);
        return copy;
    }

    /// <summary>
    /// Library types under System can carry [Serializable] too; they are shared, not taken apart
    /// field by field.
    /// </summary>
    private static bool IsRecord(Type type) =>
        recordCache.GetOrAdd(type, t => t.IsDefined(typeof(SerializableAttribute), false)
                                        && !(t.Namespace ?? "").StartsWith("System", StringComparison.Ordinal));

    /// <summary>The fields of a type up to <see cref="Component"/>, each flagged when it is runtime state.</summary>
    internal static ClonedField[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<ClonedField>();
        // GetFields does not return a base class's private fields, so each level is read on its
        // own with DeclaredOnly.
        for (Type? k = t; k != null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            FieldInfo[] declared = k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                                               | BindingFlags.DeclaredOnly);
            HashSet<string> state = RuntimeStateOf(k, declared);
            foreach (FieldInfo field in declared) fields.Add(new ClonedField(field, state.Contains(field.Name)));
        }
        return fields.ToArray();
    });

    /// <summary>
    /// Names are checked against the declaring class alone, so a misspelt or inherited name throws
    /// when the type's fields are first read.
    /// </summary>
    private static HashSet<string> RuntimeStateOf(Type type, FieldInfo[] declared)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (RuntimeStateAttribute a in type.GetCustomAttributes<RuntimeStateAttribute>(inherit: false))
            names.UnionWith(a.Fields);
        foreach (string name in names)
            if (Array.FindIndex(declared, f => f.Name == name) < 0)
                throw new InvalidOperationException($"{type.Name} names \"{name}\" as runtime state but declares no such field.");
        return names;
    }
}
