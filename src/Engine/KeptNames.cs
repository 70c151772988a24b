using System.Diagnostics.CodeAnalysis;

// Names kept in the form that other screens, templates, saved games and the store know them by
// (lower camel case, underscores). They are the only exceptions to the naming rules of .editorconfig;
// every other name follows the rules. A kept parameter is listed by its method, a kept positional
// record member by its record; the rules then skip the whole of that method or record.

// Engine
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:PuzzlePocket.Engine.FontContainer.font")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:PuzzlePocket.Engine.SpriteContainer.sprite")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:PuzzlePocket.Engine.TextureContainer.texture")]
