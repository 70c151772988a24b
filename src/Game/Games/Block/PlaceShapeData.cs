namespace PuzzlePocket.Game.Games.Block;

/// <summary>A shape put down: the board cell of each of its blocks, in the shape's cell order.</summary>
public sealed class PlaceShapeData
{
    public int ShapeId;
    public OrderedDictionary<(int x, int y), ShapeBlockItemCtrl> DicChild = new();
}
