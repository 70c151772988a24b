namespace PuzzlePocket.Game.Games.Number;

/// <summary>A cell where a new coin may be placed.</summary>
public readonly record struct CoinDict(int Col, int Row);
