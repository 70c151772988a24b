using System.ComponentModel;
using System.Diagnostics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>
/// Opens web addresses with the system's opener (xdg-open, or open on macOS, explorer on Windows).
/// Only absolute http and https addresses are opened, passed as one argument with no shell between,
/// so an address from a remote list can never become a command, a file or an option.
/// </summary>
public sealed class SystemUrlOpener(Log log, string? opener = null) : IUrlOpener
{
    public string Opener { get; } = opener ?? DefaultOpener;

    public static string DefaultOpener =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string url) => Launch(url) is not null;

    /// <summary>Starts the opener; the task ends when it has exited. Null when the address was refused or no opener could be started.</summary>
    internal Task? Launch(string url)
    {
        if (!IsWebAddress(url, out var address))
        {
            log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return null;
        }
        var start = new ProcessStartInfo(Opener)
        {
            UseShellExecute = false,
            // the opener and the browser it starts must not write into driver answers or read driver commands
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(address);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new Win32Exception("the process did not start");
        }
        catch (Win32Exception e)
        {
            log.Warning($"Cannot open {address}: no opener '{Opener}' could be started ({e.Message}).");
            return null;
        }
        process.StandardInput.Close();
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return Watch(process, address);
    }

    public static bool IsWebAddress(string url, out string address)
    {
        bool web = Uri.TryCreate(url, UriKind.Absolute, out var uri)
                   && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
                   && uri.Host.Length > 0;
        address = web ? uri!.AbsoluteUri : "";
        return web;
    }

    private async Task Watch(Process process, string address)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0) log.Warning($"{Opener} could not open {address} (exit code {process.ExitCode}).");
        }
    }
}
