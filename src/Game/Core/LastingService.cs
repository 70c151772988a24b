using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Core;

/// <summary>
/// Services that live for the whole run on a scene object of their own, which survives screen-set
/// changes: one per type and host, made on first use (and again if it was destroyed).
/// </summary>
public static class LastingService
{
    private sealed class Instances { public readonly Dictionary<Type, Behaviour> ByType = new(); }

    public static T Get<T>() where T : Behaviour, new()
    {
        var instances = GameHost.Current.Global<Instances>().ByType;
        if (instances.TryGetValue(typeof(T), out var existing) && !existing.IsDestroyed) return (T)existing;
        var made = new Node(typeof(T).Name) { SurvivesSceneLoad = true }.AddComponent<T>();
        instances[typeof(T)] = made;
        return made;
    }
}
