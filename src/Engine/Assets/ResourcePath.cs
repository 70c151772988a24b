namespace PuzzlePocket.Engine;

/// <summary>
/// The module names under which packaged resources are grouped; "Tetris" is the default module and
/// "Common" holds what every game shares.
/// </summary>
public static class ModuleDefs
{
    public const string Tetris = "Tetris";
    public const string Number = "Number";
    public const string PopStar = "PopStar";
    public const string Compound = "Compound";
    public const string Jump = "Jump";
    public const string Common = "Common";

    public static IReadOnlyList<string> All { get; } = [Tetris, Number, PopStar, Compound, Jump, Common];
}

/// <summary>
/// The one scheme of packaged resource paths: "BuildOut/{module}/{kind}s/{name}" (kinds "Sprite",
/// "Texture", "Sound", "Prefab", "Material", "Font"), and "Images/{name}" for the loose images.
/// </summary>
public static class ResourcePath
{
    public static string Of(string module, string kind, string name) => $"BuildOut/{module}/{kind}s/{name}";

    public static string Sprite(string module, string name) => Of(module, "Sprite", name);
    public static string Texture(string module, string name) => Of(module, "Texture", name);
    public static string Sound(string module, string name) => Of(module, "Sound", name);
    public static string Material(string module, string name) => Of(module, "Material", name);
    public static string Image(string name) => "Images/" + name;
}
