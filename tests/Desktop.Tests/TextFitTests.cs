/*
 * Builds every template and every scene in one language after another and reports the labels whose
 * text leaves its box or is split inside a word. Each screen is laid out for a few frames,
 * LabelsOf picks the labels worth checking, and Fault turns a bad one into a line of text or null.
 * Faults are gathered over the whole run and asserted once at the end, so a single failure lists
 * them all.
 */
using PuzzlePocket.Art;
using PuzzlePocket.Desktop.Typesetting;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game;
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>Every label of every screen, in every language, measured with the fonts that draw it.</summary>
public class TextFitTests
{
    public static TheoryData<string> Languages => new(LanguageSamples.Lines.Keys);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_every_screen_fits_its_box_without_breaking_a_word(string language)
    {
        using var host = new TestHost();
        // The font chain asks for the language through the callback, and the measurer is in place
        // before any screen is built, so layouts use the widths of the real fonts.
        var measurer = new SkiaTextMeasurer(new TextShaper(new FontChain(new SystemFontSource(), new Log(), () => language)));
        host.TextMeasurer = measurer;
        ArtLibrary.RegisterAll(host.Resources);
        GameSetup.Install(host);
        // Set before the first template is instantiated, so that the screens are built in the
        // language under test.
        Cookie.SetString(CookieDefs.CurLanguage, language);
        EventManager.Inst.Init(new List<object>());

        var faults = new List<string>();
        // Ordinal order keeps the list of faults the same from run to run.
        foreach (var path in host.Resources.Paths.Order(StringComparer.Ordinal))
        {
            if (host.Resources.Load(path) is not Template template) continue;
            var screen = Instantiate(host, template);
            // AddRange runs the lazy query at once, while the screen still exists; OfType drops
            // the nulls of labels that fit.
            faults.AddRange(LabelsOf(screen).Select(text => Fault(path, text)).OfType<string>());
            screen.Destroy();
            host.Frames();
        }

        foreach (var scene in host.Scenes.Names.Order(StringComparer.Ordinal).ToList())
        {
            host.Scenes.LoadNow(scene);
            host.Frames(3);
            faults.AddRange(LabelsShown(host).Select(text => Fault(scene, text)).OfType<string>());
            // The hub opens the daily panel on its sign-in tab; the challenges are the other tab.
            if (host.Find("UIRoot/TaskPanel/Bg/ChallengeToogle") is { } challenges)
            {
                host.Tap(challenges.Path);
                host.Frames(2);
                faults.AddRange(LabelsShown(host).Select(text => Fault(scene + " challenges", text)).OfType<string>());
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// A template needs a canvas-sized root above it to be laid out as on screen, and two frames
    /// pass before its labels are measured.
    /// </summary>
    private static Node Instantiate(TestHost host, Template template)
    {
        var root = new Node("UIRoot") { Size = CanvasSpace.Size };
        root.AddComponent<Canvas>();
        template.Instantiate().SetParent(root);
        host.Frames(2);
        return root;
    }

    private static IEnumerable<Text> LabelsShown(TestHost host) => host.World.Roots.ToList().SelectMany(LabelsOf);

    // Labels meant to run over their box (one line that does not shrink), and empty ones, have nothing to fit.
    private static IEnumerable<Text> LabelsOf(Node screen) =>
        screen.SelfAndDescendants()
            .Where(n => n.ActiveInHierarchy)
            .Select(n => n.GetComponent<Text>())
            .OfType<Text>()
            .Where(t => t.Content.Trim().Length > 0 && (t.HorizontalOverflow == HorizontalWrapMode.Wrap || t.BestFit) && t.Node.Size.X > 0);

    private static string? Fault(string screen, Text text)
    {
        var layout = text.Layout;
        var box = text.Node.Size;
        bool brokeWord = BreaksAWord(text.Content, layout.Lines);
        // Half a unit of rounding is allowed: in a box 200 wide, 200.4 passes and 200.6 fails. A
        // box without height is checked for width only.
        bool overflows = layout.Size.X > box.X + 0.5f || (box.Y > 0 && layout.Size.Y > box.Y + 0.5f);
        if (!brokeWord && !overflows) return null;
        string what = brokeWord ? "breaks a word" : $"overflows {box.X:0}x{box.Y:0} at {layout.Size.X:0}x{layout.Size.Y:0}";
        return $"{screen}: {text.Node.Path} \"{layout.Lines.Replace('\n', '/')}\" {what} (size {layout.FontSize})";
    }

    /// <summary>A line break of the layout that falls between two letters of a word (scripts that space their words).</summary>
    public static bool BreaksAWord(string content, string lines)
    {
        // c walks through the content in step with the laid-out lines, which may have lost spaces
        // and gained line breaks.
        int c = 0;
        foreach (char ch in lines)
        {
            if (ch != '\n')
            {
                while (c < content.Length && content[c] != ch && content[c] == ' ') c++;
                c++;
                continue;
            }
            // The break falls on a space or a line break of the content, so no word is cut. The
            // whole gap is skipped to bring c to the next word.
            if (c < content.Length && content[c] is '\n' or ' ')
            {
                while (c < content.Length && content[c] is '\n' or ' ') c++;
                continue;
            }
            // Nothing separates the two sides here: "Daily" laid out as "Dai\nly" arrives with c =
            // 3, between the letters i and l, and counts as broken.
            if (c > 0 && c < content.Length && IsWordLetter(content[c - 1]) && IsWordLetter(content[c])) return true;
        }
        return false;
    }

    // Chinese, Japanese and Thai break between characters; everything else only at spaces.
    private static bool IsWordLetter(char c) => char.IsLetterOrDigit(c) && c is < '\u0E00' or (> '\u0E7F' and < '\u2E80');
}
