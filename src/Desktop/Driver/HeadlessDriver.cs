using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Driver;

/// <summary>Driver mode without a window: virtual time, each frame exactly 1/60 s, run as fast as possible.</summary>
public static class HeadlessDriver
{
    public static void Run(GameHost host, TextReader input, DriverOutput output)
    {
        var session = new DriverSession(host, takeShot: null);
        host.Step(GameHost.FrameSeconds);
        while (!session.QuitRequested && CommandLines.Next(input) is { } line)
        {
            var command = session.Begin(line);
            while (command.NeedsFrame()) host.Step(GameHost.FrameSeconds);
            output.Send(command.Answer);
        }
    }
}
