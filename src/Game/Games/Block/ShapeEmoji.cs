namespace PuzzlePocket.Game.Games.Block;

/// <summary>The face animation of one dealt shape, shared by every cell of that shape.</summary>
[Serializable]
public class ShapeEmoji
{
    /// <summary>Which animation the faces play: 1, 2 or 3.</summary>
    public int Index;

    /// <summary>Entry 0: seconds of the resting face between animations; entry k: length of animation k.</summary>
    public List<float> LstTime = new();
}
