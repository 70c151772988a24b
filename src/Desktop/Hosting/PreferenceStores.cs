using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Storage;

namespace PuzzlePocket.Desktop.Hosting;

/// <summary>Opens the preference store of a profile folder.</summary>
public static class PreferenceStores
{
    public static IPreferenceStore Open(string profileDirectory, Log log) => new MemoryPreferenceStore();
}
