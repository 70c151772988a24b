using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Hub;

/// <summary>Makes new instances of the shared panel templates; lives for the whole run.</summary>
public sealed class TemplateManager : Behaviour
{
    private sealed class Holder { public TemplateManager? Instance; }

    /// <summary>The template store, created with its scene object on first use.</summary>
    public static TemplateManager Inst
    {
        get
        {
            var holder = GameHost.Current.Global<Holder>();
            if (holder.Instance is null || holder.Instance.IsDestroyed)
                holder.Instance = new Node("TemplateManager") { SurvivesSceneLoad = true }.AddComponent<TemplateManager>();
            return holder.Instance;
        }
    }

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
}
