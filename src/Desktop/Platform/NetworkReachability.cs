using System.Net.NetworkInformation;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>Whether the computer has a network: an interface that is up and leads outside (not loopback or a tunnel).</summary>
public sealed class SystemNetworkReachability(Log log) : INetworkReachability
{
    private bool _failureLogged;

    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(LeadsOutside);
            }
            catch (NetworkInformationException e)
            {
                // Unknown is treated as reachable: the requests themselves will tell.
                if (!_failureLogged) log.Warning($"The network state cannot be read ({e.Message}); it is taken as reachable.");
                _failureLogged = true;
                return true;
            }
        }
    }

    private static bool LeadsOutside(NetworkInterface network) =>
        network.OperationalStatus == OperationalStatus.Up &&
        network.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel);
}

/// <summary>No network at all (the --offline switch): nothing is reachable and every request fails at once.</summary>
public sealed class NoNetwork : INetworkReachability, IHttpClient
{
    public bool IsReachable => false;

    public IHttpRequest Send(string url, IReadOnlyDictionary<string, string>? form, string? rawBody) => new Failed();

    private sealed class Failed : IHttpRequest
    {
        public bool IsDone => true;
        public string Error => "offline";
        public string Text => "";
        public byte[] Bytes => [];
        public void Abort() { }
    }
}
