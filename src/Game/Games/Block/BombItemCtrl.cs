using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The mark on a tray shape that no longer fits: tapping the shape offers to swap it for a single cell.</summary>
[UI(ModuleDefs.Tetris, UIDefs.BombItem)]
public sealed class BombItemCtrl : UIItem
{
    public const string NodeName = "BombItem";

    public static BombItemCtrl? Show(Node shape) => UIManager.Inst.OpenItem(UIDefs.BombItem, shape) as BombItemCtrl;
}
