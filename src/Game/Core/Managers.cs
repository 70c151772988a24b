/*
 * Finds manager classes by reflection and lets each one collect the classes that carry its kind of
 * attribute. LauncherBridge.Start drives it: it gets every manager's instance, offers each game
 * class to each manager through CheckType, then calls Init on the managers and finally starts the
 * game. ManagerBase does the collecting, in a map from tag to class that CreateInstance later uses
 * to build objects by tag.
 */
using System.Diagnostics.CodeAnalysis;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Core;

/// <summary>The tag a class carries so that one manager takes notice of it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public abstract class ManagerAttribute(string tag) : Attribute
{
    public string Tag { get; } = tag;
}

public sealed class EventAttribute(string tag) : ManagerAttribute(tag);

public sealed class LogAttribute(string tag) : ManagerAttribute(tag);

/// <summary>A class found carrying a manager's tag.</summary>
public sealed class ClassData(ManagerAttribute attribute, Type type)
{
    public ManagerAttribute Attribute { get; } = attribute;
    public Type Type { get; } = type;
}

public interface IManager
{
    void Init(List<object> args);
    void CheckType(Type type);
    object? CreateInstance(string typeName, List<object>? args);
    ClassData? GetMgrClassData(string typeName);
}

/// <summary>
/// Base of the managers: one instance per manager class (per host), created on first use of
/// <see cref="Inst"/>, and a map of the classes that carry the manager's tag kind.
/// </summary>
public abstract class ManagerBase<TManager, TAttribute> : IManager
    where TManager : ManagerBase<TManager, TAttribute>, new()
    where TAttribute : ManagerAttribute
{
    public static TManager Inst => GameHost.Current.Global<TManager>();

    public string Name { get; protected set; } = "";

    /// <summary>
    /// Keyed by the attribute's tag, not by the class name; the typeName arguments below are such
    /// tags.
    /// </summary>
    public Dictionary<string, ClassData> ClassDataMap { get; } = new();

    /// <summary>
    /// Gives null for an unknown tag. Null args call the parameterless constructor; otherwise the
    /// constructor is picked by the arguments, and Activator throws if none fits.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = KeptWhole.Justification)]
    public virtual object? CreateInstance(string typeName, List<object>? args)
    {
        var data = GetMgrClassData(typeName);
        if (data is null) return null;
        return args is null ? Activator.CreateInstance(data.Type) : Activator.CreateInstance(data.Type, args.ToArray());
    }

    public virtual ClassData? GetMgrClassData(string typeName) => ClassDataMap.GetValueOrDefault(typeName);

    /// <summary>
    /// Looks only at attributes set on the class itself, and only at the first of this manager's
    /// kind.
    /// </summary>
    public virtual void CheckType(Type type)
    {
        var tag = type.GetCustomAttributes(typeof(TAttribute), inherit: false).OfType<TAttribute>().FirstOrDefault();
        if (tag is null) return;
        SaveAttribute(tag.Tag, new ClassData(tag, type));
    }

    public virtual void Init(List<object> args) { }

    /// <summary>
    /// A later class with the same tag replaces the earlier one.
    /// </summary>
    public void SaveAttribute(string name, ClassData data) => ClassDataMap[name] = data;
}

public sealed class LogManager : ManagerBase<LogManager, LogAttribute>
{
    public void Error(string text) => LogDebug.LogError(text);
}

/// <summary>The start-up driver: finds the managers, registers the tagged classes, starts the game.</summary>
public static class LauncherBridge
{
    public static void Start(bool isHotfix) => Start(isHotfix, GameClasses.Of(GameHost.Current));

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole.Justification)]
    public static void Start(bool isHotfix, IReadOnlyList<Type> gameClasses)
    {
        // With isHotfix set the list is empty: no manager is found or initialised, and only
        // InitGame runs.
        var classes = isHotfix ? new List<Type>() : gameClasses.ToList();
        var managers = new List<IManager>();
        foreach (var type in classes)
        {
            try
            {
                var baseType = type.BaseType;
                // Only a direct subclass of ManagerBase counts; a class derived from another
                // manager is passed over.
                if (baseType is { IsGenericType: true } && baseType.GetGenericTypeDefinition() == typeof(ManagerBase<,>))
                {
                    // Asked of the base type because reflection does not return inherited static
                    // properties by default. Reading it creates the manager if needed; if that
                    // throws, the error is logged and the scan goes on without it.
                    var inst = baseType.GetProperty("Inst")!.GetValue(null);
                    if (inst is IManager manager) managers.Add(manager);
                }
            }
            catch (Exception e)
            {
                LogDebug.LogError(e.Message);
            }
        }
        // Needs the complete manager list, hence a second pass: a tagged class may come before its
        // manager in the list.
        foreach (var type in classes)
            foreach (var manager in managers)
                manager.CheckType(type);
        // Runs after all registration, so Init can rely on a filled ClassDataMap. An exception
        // here is not caught and keeps the game from starting.
        foreach (var manager in managers) manager.Init(new List<object>());
        App.Inst.InitGame();
    }
}
