using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The hint shown while the remove or add prop waits for its taps on the board; the board closes it.</summary>
[UI(ModuleDefs.Tetris, UIDefs.PropUseWindow)]
public sealed class PropUseWindowCtrl : UIWindow
{
    [ComponentPath("TxtTip")] public Text TxtTip = null!;

    public static void Show(PropType type) => UIManager.Inst.OpenWindow(UIDefs.PropUseWindow, type);

    public static void Hide() => UIManager.Inst.CloseUI(UIType.Window, UIDefs.PropUseWindow);

    public override void Enable(object arg)
    {
        if (TxtTip is null || arg is not PropType type) return;
        TxtTip.Content = StringDefs.GetString(type == PropType.Remove ? StringKey.PropRemoveUseTip : StringKey.PropAddUseTip);
    }
}
