using System.Numerics;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// Where the 750 × 1334 design canvas sits in a window of any size: as large as fits, centred,
/// bars on the two other sides. Window pixels map back to design pixels through the same rectangle.
/// </summary>
public readonly record struct Letterbox
{
    public const int DesignWidth = 750;
    public const int DesignHeight = 1334;

    public Letterbox(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(WindowWidth / (float)DesignWidth, WindowHeight / (float)DesignHeight);
        Width = Math.Clamp((int)MathF.Round(DesignWidth * scale), 1, WindowWidth);
        Height = Math.Clamp((int)MathF.Round(DesignHeight * scale), 1, WindowHeight);
        X = (WindowWidth - Width) / 2;
        Y = (WindowHeight - Height) / 2;
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>The canvas's rectangle in window pixels.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>A window pixel as a design point (origin top left, y down); points in the bars land outside 0…750 × 0…1334.</summary>
    public Vector2 ToDesign(Vector2 window) =>
        new((window.X - X) * DesignWidth / Width, (window.Y - Y) * DesignHeight / Height);

    public Vector2 ToWindow(Vector2 design) =>
        new(X + design.X * Width / DesignWidth, Y + design.Y * Height / DesignHeight);
}
