/*
 * Draws one board cell's background and swaps it for a half-transparent block picture while a
 * dragged shape would land there. Show places the cell and loads its empty picture; from then on
 * the cell reacts only to EventShowShadow. GameItemCtrl.ShowShadow sends that event to all cells
 * at once, and each cell decides for itself whether it is meant.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>One background cell of the board; it shows the landing shadow of a dragged shape.</summary>
[UI(ModuleDefs.Tetris, UIDefs.BlockItem)]
public sealed class BlockItemCtrl : UIItem
{
    private static readonly Color Shadow = new(1f, 1f, 1f, 0.5f);

    [ComponentPath] public SpriteRenderer Renderer = null!;

    private Sprite? _empty;
    /// <summary>
    /// Lets a cell skip redrawing on shadow events that neither cover it nor covered it before.
    /// </summary>
    private bool _shaded;

    public static BlockItemCtrl? Show(Node parent, int x, int y)
    {
        var cell = UIManager.Inst.OpenItem(UIDefs.BlockItem, parent) as BlockItemCtrl;
        if (cell is null) return null;
        cell.Node.LocalPosition = new Vector3(x, y, 0);
        cell._empty = BlockLook.Load(BlockLook.EmptyCell);
        cell.ShowEmpty();
        return cell;
    }

    private void OnShowShadow(List<Vector3>? positions, Sprite? shadow)
    {
        if (Renderer is null) return;
        // Vector3 equality is exact, so the positions must be whole board cells with z 0, as Show
        // sets them. A null list, sent when any position is off the board or occupied, clears the
        // shadow everywhere.
        if (positions is not null && positions.Contains(Node.LocalPosition))
        {
            Renderer.Sprite = shadow;
            Renderer.Color = Shadow;
            _shaded = true;
        }
        else if (_shaded) ShowEmpty();
    }

    private void ShowEmpty()
    {
        if (Renderer is null) return;
        Renderer.Sprite = _empty;
        Renderer.Color = Color.White;
        _shaded = false;
    }

    protected override void OnEnable() => Listeners().Subscribe();

    protected override void OnDisable() => Listeners().Unsubscribe();

    private Subscriptions Listeners() => new Subscriptions().On<List<Vector3>?, Sprite?>(EventDefs.EventShowShadow, OnShowShadow);
}
