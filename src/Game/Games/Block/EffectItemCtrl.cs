/*
 * Keeps one copy of each board effect as a hidden child and replays it when the matching event
 * arrives. Show opens the layer and loads the effects once; after that the handlers only play a
 * sound and restart a node. The animation itself belongs to BlockEffect, which runs when its node
 * becomes active.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The board's effect layer: refresh, add and remove bursts and the praise of multi-line clears.</summary>
[UI(ModuleDefs.Tetris, UIDefs.EffectItem)]
public sealed class EffectItemCtrl : UIItem
{
    private Node? _add, _update, _remove;
    /// <summary>
    /// Indexed by the enum's value, which works because ClearUpType counts from 0 without gaps.
    /// </summary>
    private readonly Node?[] _praise = new Node?[Enum.GetValues<ClearUpType>().Length];

    public static EffectItemCtrl? Show(Node board)
    {
        var effects = UIManager.Inst.OpenItem(UIDefs.EffectItem, board) as EffectItemCtrl;
        effects?.Init();
        return effects;
    }

    private void Init()
    {
        _add = Load("Effect/Add");
        _update = Load("Effect/Update");
        _remove = Load("Effect/Remove");
        foreach (var praise in Enum.GetValues<ClearUpType>()) _praise[(int)praise] = Load("Effect/" + praise);
    }

    private Node? Load(string name)
    {
        var effect = ResourceManager.LoadTemplate(ModuleDefs.Tetris, name);
        if (effect is null) return null;
        // Hidden before it joins the layer, so that attaching it cannot set off its animation.
        effect.SetActive(false);
        effect.SetParent(Node);
        return effect;
    }

    /// <summary>Hides and shows the effect so its animation plays from the start.</summary>
    private static void Restart(Node? effect, Vector3? at = null)
    {
        // A missing template leaves the field null; the event then still plays its sound but shows
        // nothing.
        if (effect is null) return;
        effect.SetActive(false);
        // Moved while hidden, so the effect never appears at its previous cell.
        if (at is { } position) effect.LocalPosition = position;
        effect.SetActive(true);
    }

    private void OnUpdateEffect()
    {
        Util.PlaySound("refresh");
        Restart(_update);
    }

    private void OnAddEffect(Vector3 cell)
    {
        Util.PlaySound("add_tetris");
        Restart(_add, cell);
    }

    private void OnRemoveEffect(Vector3 cell)
    {
        Util.PlaySound("hammer");
        Restart(_remove, cell);
    }

    private void OnClearUpEffect(int lines)
    {
        // Two lines give 0, Good, and six give 4, Amazing. Seven would give 5, past the array's
        // end, and shows no praise.
        int praise = lines - 2;
        if (praise >= 0 && praise < _praise.Length) Restart(_praise[praise]);
    }

    protected override void OnEnable() => Listeners().Subscribe();

    protected override void OnDisable() => Listeners().Unsubscribe();

    /// <summary>
    /// Built anew for both subscribing and unsubscribing; delegates to the same method on the same
    /// object compare equal, so the second set matches the first.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions()
        .On(EventDefs.EventUpdateEffect, OnUpdateEffect)
        .On<Vector3>(EventDefs.EventAddEffect, OnAddEffect)
        .On<Vector3>(EventDefs.EventRemoveEffect, OnRemoveEffect)
        .On<int>(EventDefs.EventClearUpEffect, OnClearUpEffect);
}
