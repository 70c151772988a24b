using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// The board's 100 background cells and its touch area: while the remove or add prop waits, a tap on
/// a qualifying cell applies it.
/// </summary>
[UI(ModuleDefs.Tetris, UIDefs.MapItem)]
public sealed class MapItemCtrl : UIItem, IPointerDownHandler
{
    public const int AddTaps = 3;

    private sealed class State { public int PropAddTimes; }

    /// <summary>Add taps still to come; 0 when none. Survives a restart of the game on the same board.</summary>
    public static int PropAddTimes
    {
        get => GameHost.Current.Global<State>().PropAddTimes;
        set => GameHost.Current.Global<State>().PropAddTimes = value;
    }

    /// <summary>The prop waiting for a tap.</summary>
    public PropType propType = PropType.None;

    public static MapItemCtrl? Show(Node board)
    {
        var map = UIManager.Inst.OpenItem(UIDefs.MapItem, board) as MapItemCtrl;
        map?.Init();
        return map;
    }

    private void Init()
    {
        // A new board (the game entered again) has no prop waiting; a count left from the last visit
        // would keep the tray from ever checking for the end of the game.
        PropAddTimes = 0;
        for (int x = 0; x < BoardRules.Size; x++)
            for (int y = 0; y < BoardRules.Size; y++)
                BlockItemCtrl.Show(Node, x, y);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (propType == PropType.None || GameItemCtrl.GameCtrl is not { } board) return;
        var (x, y) = board.WorldToBoard(eventData.WorldPosition).Round();
        var cell = new Vector3(x, y, 0);
        if (!board.IsInsideMap(cell)) return;
        if (propType == PropType.Remove)
        {
            if (!board.IsEmployMap(cell)) return;
            propType = PropType.None;
            board.PropRemove(cell);
            PropUseWindowCtrl.Hide();
        }
        else if (propType == PropType.Add)
        {
            if (board.IsEmployMap(cell)) return;
            PropAddTimes--;
            if (PropAddTimes <= 0)
            {
                PropUseWindowCtrl.Hide();
                propType = PropType.None;
            }
            EventManager.Inst.DispatchEvent(EventDefs.EventAddShapeBlock, cell);
        }
    }

    private void OnPropTimes(PropType type, GetRewardType payment)
    {
        if (type == PropType.Remove) propType = PropType.Remove;
        else if (type == PropType.Add)
        {
            propType = PropType.Add;
            PropAddTimes = AddTaps;
        }
    }

    protected override void OnEnable() => Listeners().Subscribe();

    protected override void OnDisable() => Listeners().Unsubscribe();

    private Subscriptions Listeners() => new Subscriptions().On<PropType, GetRewardType>(EventDefs.EventPropTimes, OnPropTimes);
}
