/*
 * Runs xUnit theories whose cases come from what the modules register, so a newly registered
 * screen, screen set, sound or game is covered without editing the tests. The static data members
 * build a short-lived host to list the cases; each test then looks its case up again in the
 * catalogue or scenes of the instance's own host. Screen tests open or load the real thing, step
 * frames, then use reflection to find bound fields still null and read the log for errors. The
 * remaining tests check registrations, sounds, texts and paths without running frames.
 */
using System.Reflection;
using PuzzlePocket.Art;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.Game.Tests.Hub;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Ui;

/// <summary>
/// Every screen, template and sound the modules register, checked against the real pictures and
/// sounds: each screen opens with its controller and every bound field found, and nothing logs an error.
/// </summary>
public sealed class ScreenContractTests : IDisposable
{
    private readonly TestHost _host = new() { StandInArt = false };

    /// <summary>
    /// xUnit creates the class anew for each case, so each starts with its own host and
    /// registrations.
    /// </summary>
    public ScreenContractTests()
    {
        ArtLibrary.RegisterAll(_host.Resources);
        ModuleRegistry.Install(_host, GameSetup.Modules);
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
    }

    /// <summary>
    /// Disposing throws on any undeclared error line, so a logged error also fails the tests that
    /// do not call AssertNoErrors.
    /// </summary>
    public void Dispose() => _host.Dispose();

    /// <summary>Cases read from what the modules register with a host of their own.</summary>
    private static TheoryData<string> FromModules(Func<GameHost, IEnumerable<string>> pick)
    {
        // Case data is static and cannot use the instance's host; the names are copied into a list
        // before this one is disposed on return.
        using var host = new TestHost();
        ModuleRegistry.Install(host, GameSetup.Modules);
        return [.. pick(host).ToList()];
    }

    public static TheoryData<string> Screens() => FromModules(host => ModuleCatalogue.Of(host).Screens.Select(s => s.TemplatePath));

    public static TheoryData<string> ScreenSets() => FromModules(host => host.Scenes.Names);

    public static TheoryData<string> Sounds() =>
        FromModules(host => ModuleCatalogue.Of(host).Sounds.SelectMany(list => list.Names.Select(name => list.Module + "/" + name)));

    /// <summary>Every template path the code opens by a constant: the screens' own and the shared table's.</summary>
    public static TheoryData<string> TemplatePathsInCode()
    {
        var game = typeof(GameSetup).Assembly;
        // Only a public string constant declared on the type itself counts; static fields set at
        // run time are skipped.
        var own = game.GetTypes()
            .Select(t => t.GetField("TemplatePath", BindingFlags.Public | BindingFlags.Static))
            .Where(f => f is { IsLiteral: true, FieldType: var type } && type == typeof(string))
            .Select(f => (string)f!.GetRawConstantValue()!);
        // GetRawConstantValue throws on a field that is not a constant, so TemplatePath and UIDefs
        // may hold only string constants as public fields.
        var shared = typeof(TemplatePath).GetFields().Select(f => (string)f.GetRawConstantValue()!);
        var managed = typeof(UIDefs).GetFields().Select(f => ResourcePath.Of(ModuleDefs.Tetris, "Prefab", (string)f.GetRawConstantValue()!));
        return [.. own.Concat(shared).Concat(managed).Distinct()];
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_registered_screen_opens_with_its_controller_and_every_field_bound(string templatePath)
    {
        var registration = ModuleCatalogue.Of(_host).Screens.First(s => s.TemplatePath == templatePath);

        var screen = Open(registration);
        _host.Frames();

        Assert.NotNull(screen);
        // IsType wants the exact controller type; a subclass fails.
        Assert.IsType(registration.Controller, screen);
        Assert.Empty(UnboundFields(screen));
        AssertNoErrors();
    }

    [Theory]
    [MemberData(nameof(ScreenSets))]
    public void A_registered_screen_set_loads_and_plays_its_first_seconds_without_an_error(string screenSet)
    {
        _host.Scenes.LoadNow(screenSet);
        // Two seconds are 120 frames of 1/60 s, so errors logged in early updates are caught as
        // well as those from loading.
        _host.Advance(2);

        foreach (var screen in _host.World.AllNodes().SelectMany(n => n.GetComponents<Behaviour>()))
            Assert.Empty(UnboundFields(screen));
        AssertNoErrors();
    }

    [Theory]
    [MemberData(nameof(ScreenSets))]
    public void Nothing_to_tap_or_read_on_a_screen_set_reaches_into_the_banner_strip(string screenSet)
    {
        _host.Scenes.LoadNow(screenSet);
        _host.Advance(2);
        // The canvas origin is its centre: with a height of 1000 and a reserve of 100, the strip
        // would end at -500 + 100 = -400.
        float stripTop = -CanvasSpace.Height / 2 + PanelTemplates.BannerReserve;

        // Inactive nodes, empty texts and anything as tall as the canvas are left out. The half
        // unit absorbs rounding: with the strip ending at -400, a lower edge at -400.4 passes and
        // one at -401 fails.
        var low = _host.World.AllNodes()
            .Where(n => n.ActiveInHierarchy && n.GetComponentInParent<Canvas>() is not null && n.Size.Y < CanvasSpace.Height
                        && (n.GetComponent<Button>() is not null || n.GetComponent<Text>() is { Content.Length: > 0 }))
            .Where(n => n.CanvasRect().Y < stripTop - 0.5f)
            .Select(n => $"{n.Path} reaches {n.CanvasRect().Y:0}");

        Assert.Empty(low);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_sound_the_hub_loads_ahead_is_there(string moduleAndName)
    {
        // Splits at the first slash, so "A/b/c" gives module "A" and name "b/c"; a module name
        // must not contain a slash.
        var (module, name) = (moduleAndName[..moduleAndName.IndexOf('/')], moduleAndName[(moduleAndName.IndexOf('/') + 1)..]);

        Assert.NotNull(ResourceManager.LoadSound(module, name));
    }

    [Theory]
    [MemberData(nameof(TemplatePathsInCode))]
    public void A_template_the_code_opens_is_registered(string resourcePath)
    {
        Assert.Contains(resourcePath, ModuleCatalogue.Of(_host).Templates);
    }

    public static TheoryData<string> Games() => FromModules(host => ModuleCatalogue.Of(host).Games.Select(g => g.Id));

    /// <summary>What the hub shows of a game: its name in every language, its icon, and a grid slot no other game takes.</summary>
    [Theory]
    [MemberData(nameof(Games))]
    public void A_registered_game_has_its_name_in_every_language_its_icon_and_a_slot_of_its_own(string id)
    {
        var games = ModuleCatalogue.Of(_host).Games;
        // Single throws if two games share an id.
        var entry = games.Single(g => g.Id == id);

        // A missing row gives null and the message below; a key with two rows throws here.
        var row = LanguageData.Current.Rows.SingleOrDefault(r => r.Key == entry.NameKey);
        Assert.True(row is not null, $"the language file has no row {entry.NameKey}");
        Assert.All(Enum.GetNames<Languagetype>(), code => Assert.False(string.IsNullOrWhiteSpace(row.Texts.GetValueOrDefault(code)), $"{entry.NameKey} has no {code} text"));
        Assert.True(_host.Resources.Load<Sprite>(entry.IconPath) is not null, $"no icon picture {entry.IconPath}");
        Assert.True(_host.Scenes.Exists(entry.ScreenSet), $"no screen set {entry.ScreenSet}");
        if (entry.Place.InGrid)
        {
            Assert.InRange(entry.Place.Slot, 0, HomeManager.SlotsPerRow - 1);
            // Whole places are compared, not just slot numbers, and the game itself is left out.
            Assert.DoesNotContain(games, g => g != entry && g.Place == entry.Place);
        }
    }

    [Fact]
    public void Every_registered_resource_path_names_a_known_module()
    {
        // The prefix guarantees a second segment: "BuildOut/X/Sprites/y" is checked as "X". Paths
        // outside that folder carry no module and are skipped.
        var packaged = _host.Resources.Paths.Where(p => p.StartsWith("BuildOut/", StringComparison.Ordinal));

        Assert.All(packaged, path => Assert.Contains(path.Split('/')[1], ModuleDefs.All));
    }

    /// <summary>
    /// Opens on a fresh root with a canvas, through UIHelper for a managed screen and straight from
    /// the template otherwise. The second way gives null when no node opens or it lacks the
    /// controller.
    /// </summary>
    private Component? Open(ScreenRegistration registration)
    {
        var root = new Node("UIRoot");
        root.AddComponent<Canvas>();
        if (registration.Managed is { } ui)
            return UIHelper.LoadUI(UIType.Window, "UIManager", ui.UIName, ui.ModuleName, ui.View, root, registration.Controller);
        return TemplateManager.Inst.OpenOn(root, registration.TemplatePath)?.GetComponent(registration.Controller);
    }

    /// <summary>
    /// Climbs the base types because reflection does not return a base class's private fields from
    /// the derived type; DeclaredOnly keeps inherited fields from being listed twice.
    /// </summary>
    private static IEnumerable<string> UnboundFields(Component screen)
    {
        for (var type = screen.GetType(); type is not null; type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.GetCustomAttribute<ComponentPath>() is { } binding && field.GetValue(screen) is null)
                    yield return $"{type.Name}.{field.Name} at \"{binding.Path}\"";
    }

    private void AssertNoErrors() =>
        Assert.Empty(_host.LogLines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text));
}
