namespace PuzzlePocket.Engine;

// What a fade or fill tween can act on; UI components implement these.

public interface IAlphaTarget
{
    float Alpha { get; set; }
}

public interface IColorTarget : IAlphaTarget
{
    Color Color { get; set; }
}

public interface IFillTarget
{
    float FillAmount { get; set; }
}
