using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Modules;

/// <summary>A registered screen: the resource path of its template and its controller class.</summary>
/// <param name="Managed">The UI manager's registration for screens it opens; none for panels opened on a root.</param>
public sealed record ScreenRegistration(string TemplatePath, Type Controller, UIAttribute? Managed);

/// <summary>Sounds of one module that the hub loads ahead of play.</summary>
public sealed record SoundList(string Module, IReadOnlyList<string> Names);

/// <summary>Everything the modules registered with one host, read back by the start-up driver, the hub and tests.</summary>
public sealed class ModuleCatalogue
{
    internal readonly List<ScreenRegistration> ScreenList = new();
    internal readonly List<SoundList> SoundLists = new();
    internal readonly List<string> TemplateList = new();
    internal readonly List<GameEntry> GameList = new();

    public IReadOnlyList<ScreenRegistration> Screens => ScreenList;

    /// <summary>The games, in registration order.</summary>
    public IReadOnlyList<GameEntry> Games => GameList;
    public IReadOnlyList<SoundList> Sounds => SoundLists;

    /// <summary>Resource paths of every registered template, screens' included.</summary>
    public IReadOnlyList<string> Templates => TemplateList;

    /// <summary>The controller classes the UI manager opens, in registration order.</summary>
    public IEnumerable<Type> ManagedScreens => ScreenList.Where(s => s.Managed is not null).Select(s => s.Controller);

    /// <summary>The game of a shared game type; null for <see cref="GameType.None"/> and types no module registered.</summary>
    public GameEntry? Game(GameType gameType) => gameType == GameType.None ? null : GameList.Find(g => g.GameType == gameType);

    /// <summary>The game whose name has the translation key <paramref name="nameKey"/>.</summary>
    public GameEntry? GameNamed(string nameKey) => GameList.Find(g => g.NameKey == nameKey);

    /// <summary>The game whose saved games and points are named <paramref name="id"/>.</summary>
    public GameEntry? GameWithId(string id) => GameList.Find(g => g.Id == id);

    public static ModuleCatalogue Of(GameHost host) => host.Global<ModuleCatalogue>();

    public static ModuleCatalogue Current => Of(GameHost.Current);
}
