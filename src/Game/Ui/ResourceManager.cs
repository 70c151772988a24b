/*
 * Turns a module, an asset name and a resource kind into a path, and fetches the asset through a
 * ResourceLoading component that is created on first use and kept in the current host's global
 * state. Synchronous loads go straight to the loading handler, while background loads look in the
 * cache first and add their results to it. Both then unwrap the container or instantiate the
 * template before the caller sees it. A missing asset, or one of another type, comes out as null.
 */
using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Ui;

/// <summary>
/// Loads pictures, sounds, fonts, materials and templates by module and asset name. Pictures, sounds
/// and fonts are packaged inside container assets, unwrapped here.
/// </summary>
public static class ResourceManager
{
    private sealed class State
    {
        public ResourceLoading? Loading;
    }

    public static ResourceLoading loading => Services().Loading!;
    public static ResourceCache cache => loading.cache;

    /// <summary>
    /// Finds the loader, or builds it when there is none or its node has been destroyed. A rebuilt
    /// loader starts with an empty cache, so fetch it through here instead of holding on to a
    /// reference.
    /// </summary>
    private static State Services()
    {
        var state = GameHost.Current.Global<State>();
        if (state.Loading is null || state.Loading.IsDestroyed)
        {
            // The node has to outlive scene changes, or the cache and the pending loads would go
            // with the scene.
            var node = new Node("ResourceManager") { SurvivesSceneLoad = true };
            state.Loading = node.AddComponent<ResourceLoading>();
            state.Loading.Init(new ResourceCache(), new ResourceLoadingBuiltinHandler());
        }
        return state;
    }

    /// <summary>
    /// The enum member's name becomes part of the path, so renaming a ResourceType member changes
    /// where its assets are looked up. The built-in handler strips the extension again before it
    /// asks the registry.
    /// </summary>
    public static string GetRealPath(string moduleName, string assetPath, ResourceType type) => type switch
    {
        ResourceType.Prefab => ResourcePath.Of(moduleName, type.ToString(), assetPath) + ".prefab",
        ResourceType.Material => ResourcePath.Of(moduleName, type.ToString(), assetPath) + ".mat",
        _ => ResourcePath.Of(moduleName, type.ToString(), assetPath) + ".asset",
    };

    /// <summary>The raw asset of that kind at the module's path.</summary>
    public static object? Load(string moduleName, string assetPath, Type? type, ResourceType resourceType) =>
        loading.Load(GetRealPath(moduleName, assetPath, resourceType), type);

    public static Node? LoadTemplate(string moduleName, string assetPath) =>
        Instantiate(Load(moduleName, assetPath, null, ResourceType.Prefab));

    public static Sprite? LoadSprite(string moduleName, string assetPath) =>
        (Load(moduleName, assetPath, typeof(SpriteContainer), ResourceType.Sprite) as SpriteContainer)?.sprite;

    public static Texture? LoadTexture(string moduleName, string assetPath) =>
        (Load(moduleName, assetPath, typeof(TextureContainer), ResourceType.Texture) as TextureContainer)?.texture;

    public static FontAsset? LoadFont(string moduleName, string assetPath) =>
        (Load(moduleName, assetPath, typeof(FontContainer), ResourceType.Font) as FontContainer)?.font;

    public static AudioClip? LoadSound(string moduleName, string assetPath) =>
        (Load(moduleName, assetPath, typeof(ClipContainer), ResourceType.Sound) as ClipContainer)?.Clip;

    public static Material? LoadMaterial(string moduleName, string assetPath) =>
        Load(moduleName, assetPath, typeof(Material), ResourceType.Material) as Material;

    public static void AsyncLoadTemplate(string moduleName, string assetPath, Action<Node?> action) =>
        LoadInBackground(moduleName, assetPath, ResourceType.Prefab, asset => action(Instantiate(asset)));

    public static void AsyncLoadSprite(string moduleName, string assetPath, Action<Sprite?> action) =>
        LoadInBackground(moduleName, assetPath, ResourceType.Sprite, asset => action((asset as SpriteContainer)?.sprite));

    public static void AsyncLoadTexture(string moduleName, string assetPath, Action<Texture?> action) =>
        LoadInBackground(moduleName, assetPath, ResourceType.Texture, asset => action((asset as TextureContainer)?.texture));

    public static void AsyncLoadFont(string moduleName, string assetPath, Action<FontAsset?> action) =>
        LoadInBackground(moduleName, assetPath, ResourceType.Font, asset => action((asset as FontContainer)?.font));

    public static void AsyncLoadSound(string moduleName, string assetPath, Action<AudioClip?> action) =>
        LoadInBackground(moduleName, assetPath, ResourceType.Sound, asset => action((asset as ClipContainer)?.Clip));

    /// <summary>
    /// Passes no type, so a repeated request is answered from the path's default slot. The cache
    /// holds the container or template, not the unwrapped result, so unwrap runs per request and a
    /// cached template still gives a new node. On a cache hit the callback runs before this call
    /// returns.
    /// </summary>
    private static void LoadInBackground(string moduleName, string assetPath, ResourceType kind, Action<object?> unwrap) =>
        loading.LoadAsync(GetRealPath(moduleName, assetPath, kind), null, unwrap);

    private static Node? Instantiate(object? asset) => (asset as Template)?.Instantiate();
}
