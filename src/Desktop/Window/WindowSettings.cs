using System.Text.Json;
using PuzzlePocket.Desktop.Hosting;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Window;

/// <summary>The window's size and full-screen state, kept in window.json in the profile folder.</summary>
public sealed record WindowSettings(int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";
    public const int MinWidth = 225;
    public const int MinHeight = 400;

    public static readonly WindowSettings Default = new(450, 800, false);

    /// <summary>The settings saved last time; <paramref name="problem"/> says why the defaults were taken instead.</summary>
    public static WindowSettings Load(string profileDirectory, out string? problem)
    {
        problem = null;
        var path = Path.Combine(profileDirectory, FileName);
        try
        {
            var loaded = SettingsFile.Read(path, static () => SettingsJson.Default.WindowSettings);
            return loaded is null ? Default : loaded with { Width = Math.Max(MinWidth, loaded.Width), Height = Math.Max(MinHeight, loaded.Height) };
        }
        catch (Exception e) when (SettingsFile.IsUnreadable(e))
        {
            problem = $"{FileName} could not be read ({e.Message}); the window opens at its default size.";
            return Default;
        }
    }

    /// <summary>Canvas pixels per design pixel in a window opened with these settings; a full screen is not known before it opens, so design size is taken.</summary>
    public float CanvasScale => FullScreen ? 1f : new Letterbox(Width, Height).Width / (float)Letterbox.DesignWidth;

    public void Save(string profileDirectory, Log log)
    {
        var path = Path.Combine(profileDirectory, FileName);
        try
        {
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, SettingsJson.Default.WindowSettings));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} could not be written: {e.Message}");
        }
    }
}
