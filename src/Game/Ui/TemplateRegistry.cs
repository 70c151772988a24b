using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Ui;

/// <summary>Registers screen and effect templates under the path the resource loader builds for them.</summary>
public static class TemplateRegistry
{
    /// <summary>Registers <paramref name="build"/> as the template at module/path (e.g. "Tetris", "UI/GamePage"); answers its resource path.</summary>
    public static string Register(GameHost host, string module, string path, Func<Node> build)
    {
        string resourcePath = ResourceLoadingBuiltinHandler.RemoveExtension(ResourceManager.GetRealPath(module, path, ResourceType.Prefab));
        host.Resources.Register(resourcePath, new Template(path, build));
        return resourcePath;
    }

    /// <summary>Registers a template by its full resource path without extension (e.g. "BuildOut/Common/Prefabs/ShopPanel").</summary>
    public static void Register(GameHost host, string resourcePath, Func<Node> build) =>
        host.Resources.Register(resourcePath, new Template(resourcePath, build));
}
