using System.Diagnostics;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// Follows the window's size and full-screen state and writes them to window.json once the player
/// has finished resizing (a second after the last change), or at the latest when the window closes.
/// Only a window the player plays in keeps its settings.
/// </summary>
public sealed class WindowSettingsKeeper(WindowSettings settings, string profileDirectory, bool keep)
{
    /// <summary>Runs from the last change until the settings are written.</summary>
    private Stopwatch? _unsaved;

    public WindowSettings Settings { get; private set; } = settings;

    /// <summary>The window has a new size; a full screen's size is not the window's own and is not kept.</summary>
    public void Resized(int width, int height, bool fullScreen)
    {
        if (fullScreen || (width, height) == (Settings.Width, Settings.Height)) return;
        Change(Settings with { Width = width, Height = height });
    }

    public void FullScreenChanged(bool fullScreen) => Change(Settings with { FullScreen = fullScreen });

    public void SaveOnceSettled(Log log)
    {
        if (_unsaved is not { Elapsed.TotalSeconds: > 1 }) return;
        Save(log);
    }

    public void SaveIfChanged(Log log)
    {
        if (_unsaved is not null) Save(log);
    }

    private void Change(WindowSettings changed)
    {
        Settings = changed;
        if (keep) _unsaved = Stopwatch.StartNew();
    }

    private void Save(Log log)
    {
        _unsaved = null;
        Settings.Save(profileDirectory, log);
    }
}
