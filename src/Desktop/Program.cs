namespace PuzzlePocket.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var window = new PortraitWindow();
        window.Run();
        return 0;
    }
}
