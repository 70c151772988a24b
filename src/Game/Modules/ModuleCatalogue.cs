using PuzzlePocket.Engine;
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

    public IReadOnlyList<ScreenRegistration> Screens => ScreenList;
    public IReadOnlyList<SoundList> Sounds => SoundLists;

    /// <summary>Resource paths of every registered template, screens' included.</summary>
    public IReadOnlyList<string> Templates => TemplateList;

    /// <summary>The controller classes the UI manager opens, in registration order.</summary>
    public IEnumerable<Type> ManagedScreens => ScreenList.Where(s => s.Managed is not null).Select(s => s.Controller);

    public static ModuleCatalogue Of(GameHost host) => host.Global<ModuleCatalogue>();
}
