namespace PuzzlePocket.Game.Ui;

/// <summary>Kinds of packaged resources; the template kind is spelled "Prefab" in paths.</summary>
public enum ResourceType
{
    None = 0,
    Prefab = 1,
    Texture = 2,
    Sprite = 3,
    Sound = 4,
    Font = 5,
    Material = 6,
}
