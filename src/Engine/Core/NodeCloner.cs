using System.Reflection;

namespace PuzzlePocket.Engine;

/// <summary>Copies a subtree and points references inside it at the copies.</summary>
internal static class NodeCloner
{
    public static Node Clone(Node source, Node? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, map);
        foreach (var component in map.Values.OfType<Component>())
        {
            component.OnCloned();
            Remap(component, map);
        }
        // Lifecycle starts once the whole copy exists, as with a fresh template instance.
        if (parent is not null) copy.SetParent(parent);
        foreach (var node in copy.SelfAndDescendants())
            foreach (var c in node.Components) copy.World.OnComponentAdded(c);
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
            if (child.DestroyPending) continue;
            copy.AttachClonedChild(CopyTree(child, map));
        }
        return copy;
    }

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!typeof(Node).IsAssignableFrom(field.FieldType) && !typeof(Component).IsAssignableFrom(field.FieldType)) continue;
                var value = field.GetValue(component);
                if (value is not null && map.TryGetValue(value, out var mapped)) field.SetValue(component, mapped);
            }
        }
    }
}
