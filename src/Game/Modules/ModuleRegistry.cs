using System.Reflection;
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Modules;

/// <summary>What a module registers with, one line per screen set, screen, template or sound list.</summary>
public sealed class ModuleRegistry
{
    private readonly ModuleCatalogue _catalogue;

    private ModuleRegistry(GameHost host)
    {
        Host = host;
        _catalogue = ModuleCatalogue.Of(host);
    }

    public GameHost Host { get; }

    /// <summary>Registers the modules with the host, in order.</summary>
    public static void Install(GameHost host, params IEnumerable<IGameModule> modules)
    {
        var registry = new ModuleRegistry(host);
        foreach (var module in modules) module.Register(registry);
    }

    /// <summary>A screen set: <paramref name="build"/> makes its root nodes when it is loaded.</summary>
    public void ScreenSet(string name, Action build) => Host.Scenes.Register(name, build);

    /// <summary>A screen the UI manager opens: its module and layout path come from its <see cref="UIAttribute"/>.</summary>
    public void Screen<TScreen>(Func<Node> build) where TScreen : UIBase
    {
        var registration = typeof(TScreen).GetCustomAttribute<UIAttribute>()
                           ?? throw new InvalidOperationException($"{typeof(TScreen).Name} has no [UI] registration.");
        string path = Template(registration.ModuleName, registration.View, build);
        _catalogue.ScreenList.Add(new ScreenRegistration(path, typeof(TScreen), registration));
    }

    /// <summary>A screen opened on a root of its own (a panel): its template attaches <typeparamref name="TScreen"/>.</summary>
    public void Screen<TScreen>(string templatePath, Func<Node> build) where TScreen : BoundBehaviour
    {
        Template(templatePath, build);
        _catalogue.ScreenList.Add(new ScreenRegistration(templatePath, typeof(TScreen), null));
    }

    /// <summary>A template without a controller of its own, by its full resource path.</summary>
    public void Template(string resourcePath, Func<Node> build)
    {
        TemplateRegistry.Register(Host, resourcePath, build);
        _catalogue.TemplateList.Add(resourcePath);
    }

    /// <summary>A template of a module at a layout path (e.g. "Tetris", "Effect/Add"); answers its resource path.</summary>
    public string Template(string module, string path, Func<Node> build)
    {
        string resourcePath = TemplateRegistry.Register(Host, module, path, build);
        _catalogue.TemplateList.Add(resourcePath);
        return resourcePath;
    }

    /// <summary>A game of the collection: the hub shows it, the shared panels and the game session serve it.</summary>
    public void Game(GameEntry entry)
    {
        if (_catalogue.GameList.Any(g => g.Id == entry.Id || g.NameKey == entry.NameKey))
            throw new InvalidOperationException($"A game named {entry.Id} or {entry.NameKey} is registered already.");
        _catalogue.GameList.Add(entry);
    }

    /// <summary>Sounds of a module that the hub loads ahead of play.</summary>
    public void Sounds(string module, IReadOnlyList<string> names) => _catalogue.SoundLists.Add(new SoundList(module, names));
}
