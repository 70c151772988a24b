using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Ui;

public enum UIType { Page = 0, Window = 1, Widget = 2, Item = 3 }

/// <summary>Registers a screen class with the UI manager under its layout path.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class UIAttribute(string moduleName, string ui) : Core.ManagerAttribute(ui)
{
    public string ModuleName { get; } = moduleName;
    /// <summary>The part of the path after its last "/".</summary>
    public string UIName { get; } = ui[(ui.LastIndexOf('/') + 1)..];
    public string View { get; } = ui;
}

/// <summary>Binds a screen field to the node (or its component) at a path below the screen's instance.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class ComponentPath(string path = "") : Attribute
{
    public string Path { get; } = path;
}

/// <summary>Base of every managed screen.</summary>
public abstract class UIBase : Behaviour
{
    public UIType UIType { get; internal set; }
    public string UIName { get; internal set; } = "";
    public Node Transform { get; internal set; } = null!;

    public virtual void Enable() { }
    public virtual void Enable(object arg) { }
    public virtual void Disable() { }

    public void Close() => UIManager.Inst.CloseUI(UIType, UIName);
}

public abstract class UIPage : UIBase;
public abstract class UIWindow : UIBase;
public abstract class UIWidget : UIBase;

public abstract class UIItem : UIBase
{
    public override void Enable() { }
    public override void Enable(object arg) { }
    public override void Disable() { }
}

/// <summary>
/// Base of every screen the UI manager does not open: panels opened on a screen root, the items
/// built into them, a screen set's own controller. Its <see cref="ComponentPath"/> fields are bound
/// just before Awake, by the same helper the UI manager uses, however the screen was made.
/// </summary>
public abstract class BoundBehaviour : Behaviour, IBeforeAwake
{
    void IBeforeAwake.BeforeAwake() => UIHelper.AutoSetComponentPath(GetType().Name, this);
}
