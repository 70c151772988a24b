/*
 * Deep-copies a node subtree so that references inside the copy lead to copied nodes and
 * components. A first pass duplicates the tree and records each original with its copy in an
 * identity map. A second pass uses that map to rewrite the fields of each copied component, with
 * the reflected field list cached per component type. Only then is the copy parented and its
 * components announced to the world, which may wake behaviours, so the passes must stay in this
 * order.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace PuzzlePocket.Engine;

/// <summary>Copies a subtree and points references inside it at the copies.</summary>
internal static class NodeCloner
{
    // Reflection metadata only, the same for every host.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFieldsByType = new();

    public static Node Clone(Node source, Node? parent)
    {
        // Keys compare by identity, so an Equals override on a component cannot merge two
        // originals into one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, map);
        foreach (var component in map.Values.OfType<Component>())
        {
            // Runs before Remap, which therefore works on the fields as OnCloned leaves them.
            component.OnCloned();
            Remap(component, map);
        }
        // Lifecycle starts once the whole copy exists, as with a fresh template instance.
        if (parent is not null) copy.SetParent(parent);
        // Waking a behaviour runs its own code, which may add or remove components, so the loop
        // walks a snapshot.
        foreach (var node in copy.SelfAndDescendants())
            foreach (var c in node.Components.ToArray()) copy.World.OnComponentAdded(c);
        return copy;
    }

    private static Node CopyTree(Node source, Dictionary<object, object> map)
    {
        var copy = source.CloneShallow();
        map[source] = copy;
        foreach (var component in source.Components)
        {
            var c = component.CloneRaw();
            copy.AddClonedComponent(c);
            map[component] = c;
        }
        foreach (var child in source.Children)
        {
            // A skipped child never enters the map, so copied fields that point at it keep the
            // original reference.
            if (child.DestroyPending) continue;
            copy.AttachClonedChild(CopyTree(child, map));
        }
        return copy;
    }

    /// <summary>
    /// Points node and component fields at their copies. Arrays and lists of them are replaced by
    /// new ones, so the original and the copy never share a collection.
    /// </summary>
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "A component's list fields are List<T>, whose constructors are kept for it.")]
    private static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in ReferenceFields(component.GetType()))
        {
            var value = field.GetValue(component);
            switch (value)
            {
                case null:
                    break;
                case Node or Component:
                    // A target outside the cloned subtree has no entry, and the field goes on
                    // pointing at it.
                    if (map.TryGetValue(value, out var mapped)) field.SetValue(component, mapped);
                    break;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    for (int i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(MapOrKeep(arrayCopy.GetValue(i), map), i);
                    field.SetValue(component, arrayCopy);
                    break;
                case IList list:
                    // The count goes to the List<T> capacity constructor: the new list starts
                    // empty and Add fills it in the old order.
                    var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) listCopy.Add(MapOrKeep(item, map));
                    field.SetValue(component, listCopy);
                    break;
            }
        }
    }

    private static object? MapOrKeep(object? item, Dictionary<object, object> map) =>
        item is not null && map.TryGetValue(item, out var mapped) ? mapped : item;

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole.Justification)]
    private static FieldInfo[] ReferenceFields(Type type) => ReferenceFieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields omits private fields of base classes, so each level is asked for its own; the
        // walk stops short of Component, whose fields are left alone.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => HoldsSceneReferences(f.FieldType)));
        return fields.ToArray();
    });

    /// <summary>
    /// Goes by the declared type: Node[] and List&lt;Node&gt; qualify, while List&lt;int&gt;, a
    /// dictionary or an interface-typed field does not.
    /// </summary>
    private static bool HoldsSceneReferences(Type type)
    {
        if (IsSceneObject(type)) return true;
        if (type.IsArray) return IsSceneObject(type.GetElementType()!);
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsSceneObject(type.GetGenericArguments()[0]);
    }

    private static bool IsSceneObject(Type type) => typeof(Node).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type);
}
