using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Hub;

/// <summary>Makes new instances of the shared panel templates; lives for the whole run.</summary>
public sealed class TemplateManager : Behaviour
{

    /// <summary>The template store, created with its scene object on first use.</summary>
    public static TemplateManager Inst => LastingService.Get<TemplateManager>();

    /// <summary>A new instance of the template at <paramref name="Path"/>; none (and an error line) when it is not registered.</summary>
    public Node? GetGameObject(string Path)
    {
        var template = GameHost.Current.Resources.Load<Template>(Path);
        if (template is null)
        {
            LogDebug.LogError("TemplateManager", "没有找到预制:" + Path);
            return null;
        }
        return template.Instantiate();
    }

    /// <summary>A new instance of the template at <paramref name="path"/>, centred on <paramref name="parent"/> at its own size.</summary>
    public Node? OpenOn(Node parent, string path)
    {
        var node = GetGameObject(path);
        if (node is null) return null;
        node.SetParent(parent);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        return node;
    }
}
