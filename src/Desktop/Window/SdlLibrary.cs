using System.Runtime.InteropServices;

namespace PuzzlePocket.Desktop.Window;

/// <summary>Functions of the SDL library that MonoGame already loaded, for what MonoGame does not pass on.</summary>
internal static class SdlLibrary
{
    private static readonly IntPtr Library = Load();

    /// <summary>The function of that name as a delegate; null where SDL or the function cannot be found.</summary>
    public static T? Function<T>(string name) where T : Delegate =>
        Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out var function)
            ? Marshal.GetDelegateForFunctionPointer<T>(function)
            : null;

    private static IntPtr Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        var assembly = typeof(Microsoft.Xna.Framework.Game).Assembly;
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, assembly, null, out var library)) return library;
        return IntPtr.Zero;
    }
}
