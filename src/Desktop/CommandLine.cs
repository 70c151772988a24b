/*
 * Turns the program's arguments into one immutable set of options, or into the reason they were
 * refused. Parse walks the arguments from left to right, finds each option's value after "=" or in
 * the next argument, and copies the options record with one property changed. The first wrong
 * argument ends the walk with an error and no options. Rules between options are checked after the
 * walk, so they hold whatever the order of the arguments.
 */
using System.Globalization;

namespace PuzzlePocket.Desktop;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public string? ProfileDirectory { get; init; }
    /// <summary>One of the 14 language codes, upper case.</summary>
    public string? Language { get; init; }
    /// <summary>
    /// Null means no seed was given, which leaves 0 usable as a seed.
    /// </summary>
    public int? Seed { get; init; }
    public DateOnly? Date { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>The screen set to start in instead of the first one.</summary>
    public string? Scene { get; init; }
    public bool Drive { get; init; }
    public bool Headless { get; init; }
    /// <summary>Behave as if the computer had no network.</summary>
    public bool Offline { get; init; }
    public bool Help { get; init; }
    public string? ContactSheetFile { get; init; }
    public bool ListAssets { get; init; }
    /// <summary>Write what the start did, step by step, to the log.</summary>
    public bool Timeline { get; init; }

    /// <summary>A player's own session: a window, neither driven nor closing after a screenshot.</summary>
    public bool PlaysInWindow => !Headless && !Drive && ScreenshotFile is null;
}

/// <summary>Either the options or the reason the arguments were refused.</summary>
public readonly record struct ParsedCommandLine(LaunchOptions? Options, string? Error)
{
    public bool IsValid => Options is not null;
}

public static class CommandLine
{
    /// <summary>
    /// Compared exactly, so Parse upper-cases the typed code first: "en" is found as "EN". Usage
    /// repeats the codes as plain text; a code added here has to be added there too.
    /// </summary>
    public static readonly IReadOnlyList<string> LanguageCodes =
        ["CN", "EN", "JP", "KO", "FR", "DE", "RU", "EL", "VI", "ES", "IT", "TR", "TW", "TH"];

    public const string Usage = """
        Usage: PuzzlePocket [options]

          --profile DIR          keep preferences, saved games and the log in DIR
          --lang CODE            play in this language: CN EN JP KO FR DE RU EL VI ES IT TR TW TH
          --seed N               repeatable random numbers from the seed N
          --date YYYY-MM-DD      play as if today were that date
          --scene NAME           start in that screen set
          --screenshot FILE      save the first settled frame as a PNG and exit
          --drive                take JSON commands on standard input, one per line
          --headless             no window, virtual time (with --drive)
          --offline              play as if there were no network
          --contact-sheet FILE   save every picture with its name in one PNG and exit
          --list-assets          print every resource path and exit
          --timeline             write each step of the start, its thread and its length, to the log
          --help                 show this text
        """;

    /// <summary>
    /// An option given twice keeps its last value. No arguments at all give the default options,
    /// which are valid.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = SplitInlineValue(args[i]);
            // Must list every case below that reads the value: one left out would get an empty
            // string, and its value would be read as the next argument. Unlisted names with "="
            // are refused before the switch, so even an unknown "--foo=1" is told that it takes no
            // value.
            bool takesValue = name is "--profile" or "--lang" or "--seed" or "--date" or "--scene" or "--screenshot" or "--contact-sheet";
            if (!takesValue && inlineValue is not null) return Fail($"{name} takes no value.");

            string value = "";
            if (takesValue)
            {
                // A following argument with "--" counts as the next option, not as a value;
                // "--seed -5" works because of its single dash. The "=" form has no such limit:
                // "--profile=--x" names the directory "--x".
                if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else return Fail($"{name} needs a value.");
                if (value.Length == 0) return Fail($"{name} needs a value.");
            }

            switch (name)
            {
                case "--profile": options = options with { ProfileDirectory = value }; break;
                case "--lang":
                    var code = value.ToUpperInvariant();
                    if (!LanguageCodes.Contains(code)) return Fail($"Unknown language '{value}'.");
                    options = options with { Language = code };
                    break;
                case "--seed":
                    // Only digits and a leading sign within the int range pass: "-5" does, "1,000"
                    // and "2147483648" do not.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return Fail($"The seed '{value}' is not a whole number.");
                    options = options with { Seed = seed };
                    break;
                case "--date":
                    if (!DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                        return Fail($"The date '{value}' is not of the form YYYY-MM-DD.");
                    options = options with { Date = date };
                    break;
                case "--scene": options = options with { Scene = value }; break;
                case "--screenshot": options = options with { ScreenshotFile = value }; break;
                case "--contact-sheet": options = options with { ContactSheetFile = value }; break;
                case "--drive": options = options with { Drive = true }; break;
                case "--headless": options = options with { Headless = true }; break;
                case "--offline": options = options with { Offline = true }; break;
                case "--list-assets": options = options with { ListAssets = true }; break;
                case "--timeline": options = options with { Timeline = true }; break;
                // Only recorded: the walk goes on, and a wrong argument after it still refuses the
                // whole line.
                case "--help" or "-h": options = options with { Help = true }; break;
                default: return Fail($"Unknown argument '{args[i]}'.");
            }
        }
        return CheckCombination(options);
    }

    /// <summary>
    /// The first broken rule gives the message: --headless with --screenshot but no --drive is told
    /// about the missing --drive.
    /// </summary>
    private static ParsedCommandLine CheckCombination(LaunchOptions o)
    {
        if (o.Headless && !o.Drive) return Fail("--headless needs --drive.");
        if (o.Headless && o.ScreenshotFile is not null) return Fail("--screenshot needs a window; leave out --headless.");
        if (o.Drive && o.ScreenshotFile is not null) return Fail("--screenshot and --drive do not go together.");
        return new ParsedCommandLine(o, null);
    }

    /// <summary>
    /// Splits at the first "=", so "--profile=a=b" has the value "a=b". "--=x" and "-h=1" stay
    /// whole and end as unknown arguments. A null value means there was no "=", an empty one that
    /// nothing followed it.
    /// </summary>
    private static (string Name, string? Value) SplitInlineValue(string arg)
    {
        int eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static ParsedCommandLine Fail(string error) => new(null, error);
}
