/*
 * Builds a screen from its template: LoadUI instantiates the template, adds the screen class, sets
 * its identity and parent, and has AutoSetComponentPath fill the fields tagged with ComponentPath.
 * The binding also serves BoundBehaviour, which calls it just before Awake. The reflected field
 * list is kept per type, so later instances of a class skip the search.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Ui;

/// <summary>Loads one screen template instance, attaches its screen class and binds its fields.</summary>
public static class UIHelper
{
    /// <summary>
    /// Gives null when the template cannot be loaded. The screen comes back inactive, so the caller
    /// has to activate it. Binding and the name, type and Transform values depend on a parent
    /// anchor; without one an error is logged and the screen is returned with none of them set.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = KeptWhole.Justification)]
    public static UIBase? LoadUI(UIType uiType, string tag, string uiName, string moduleName, string assetPath, Node? parentAnchor, Type screenClass)
    {
        var instance = LoadRes(tag, moduleName, assetPath);
        if (instance is null) return null;
        // Switched off before the component is added, so the screen does not start running before
        // its fields are bound.
        instance.SetActive(false);
        instance.Name = uiName;
        // The class needs a public parameterless constructor and must derive from UIBase, or this
        // line throws.
        var screen = (UIBase)instance.AddComponent((Component)Activator.CreateInstance(screenClass)!);
        if (parentAnchor is not null)
        {
            screen.UIName = uiName;
            screen.Transform = instance;
            screen.UIType = uiType;
            instance.SetParent(parentAnchor);
            AutoSetComponentPath(tag, screen);
        }
        else
        {
            LogDebug.LogError(tag, "LoadUI 异常:" + moduleName + ",资源路径:" + assetPath);
        }
        return screen;
    }

    public static Node? LoadRes(string tag, string moduleName, string assetPath)
    {
        if (string.IsNullOrEmpty(moduleName) || string.IsNullOrEmpty(assetPath))
        {
            LogDebug.LogError(tag, "同步加载UI预制失败,模块名字或者路径为空,模块名字:" + moduleName + ",资源路径:" + assetPath);
            return null;
        }
        return ResourceManager.LoadTemplate(moduleName, assetPath);
    }

    /// <summary>Fills every field tagged with a path: the node itself, or its component of the field's type.</summary>
    public static void AutoSetComponentPath(string tag, Component ui)
    {
        // A missing node ends the binding and leaves later fields unset, whereas a missing
        // component skips just its own field. Exceptions are logged and not passed on, so the
        // caller gets no sign of a partial binding.
        try
        {
            foreach (var field in BindableFields(ui.GetType()))
            {
                var path = field.GetCustomAttribute<ComponentPath>()!.Path;
                // An empty path means the screen's own node.
                var node = string.IsNullOrEmpty(path) ? ui.Node : ui.Node.Find(path);
                if (node is null)
                {
                    LogDebug.LogError(tag, string.Format("自动设置节点失败：{0} - {1}", ui.GetType().Name, path));
                    return;
                }
                if (field.FieldType == typeof(Node))
                {
                    field.SetValue(ui, node);
                    continue;
                }
                var component = node.GetComponent(field.FieldType);
                if (component is null)
                    LogDebug.LogError(tag, string.Format("节点没有对应组件：type【{0}】 - {1}", field.FieldType.Name, path));
                else
                    field.SetValue(ui, component);
            }
        }
        catch (Exception e)
        {
            LogDebug.LogError(tag, "异常信息：" + e);
        }
    }

    /// <summary>
    /// Holds finished arrays, so the reflection walk is not repeated when a type is bound again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> BindableFieldsByType = new();

    /// <summary>Tagged fields in declaration order (the order reflection lists them in), base classes first.</summary>
    private static FieldInfo[] BindableFields(Type type) => BindableFieldsByType.GetOrAdd(type, static t => FindBindableFields(t).ToArray());

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole.Justification)]
    private static IEnumerable<FieldInfo> FindBindableFields(Type type)
    {
        var chain = new Stack<Type>();
        // Pushing from the derived class upwards makes the stack list base classes first: for B
        // derived from A, it yields A, then B.
        for (var t = type; t is not null && t != typeof(UIBase) && t != typeof(BoundBehaviour) && t != typeof(Behaviour); t = t.BaseType) chain.Push(t);
        foreach (var t in chain)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.IsDefined(typeof(ComponentPath)) &&
                    (field.FieldType == typeof(Node) || typeof(Component).IsAssignableFrom(field.FieldType)))
                    yield return field;
    }
}
