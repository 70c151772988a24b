namespace PuzzlePocket.Desktop.Tests;

/// <summary>A test that needs an X display (CI runs it under Xvfb); skipped with a message when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay) Skip = "No display: set DISPLAY (for example run Xvfb :99 and DISPLAY=:99) to run the window tests.";
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}

/// <summary>A table of cases that needs an X display, skipped like <see cref="DisplayFactAttribute"/> when there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = "No display: set DISPLAY (for example run Xvfb :99 and DISPLAY=:99) to run the window tests.";
    }
}
