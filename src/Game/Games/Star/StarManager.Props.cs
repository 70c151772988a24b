using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Star;

// The hammer, the shuffle and the colour change; saving and restoring the game.
public sealed partial class StarManager
{
    private const float ShuffleSeconds = 0.5f, HammerSeconds = 0.5f;

    // The picker offers these colours, the chosen star's own left out.
    private static readonly StarColor[] PickerOrder = [StarColor.Purple, StarColor.Green, StarColor.Blue, StarColor.Yellow, StarColor.Red];

    public bool IsUseHammer;
    public bool IsUseMagic;
    public BlockStar? SelectStarNode;
    public readonly List<StarColor> ChangeColorlist = new();

    [ComponentPath("Tip")] public Node PropTip = null!;
    [ComponentPath("Tip/Text")] public Text PropTipText = null!;
    [ComponentPath("ColorPicker")] public Node ColorPicker = null!;

    // The star under the hammer until it is gone, so a second tap cannot spend the same blow twice.
    private BlockStar? _hammered;

    /// <summary>
    /// Props can be opened once a board has landed and until it is finished, and not while a group
    /// is being taken off or stars are on the move, so a shuffle never crosses a closing pass.
    /// </summary>
    public bool CanUseProps => isComplete && !isOver && !isBeingDelete && !isMoveStar && !AnyStarMoving();

    public void SetUseHammer(GetRewardType type)
    {
        StopHint();
        LowerCounter(StarPropType.HammerProp, type);
        ShowTip(StringKey.ItemTips1);
        IsUseHammer = true;
    }

    public void refreshNewBlock(GetRewardType type)
    {
        StopHint();
        isMoveStar = true;
        LowerCounter(StarPropType.FreshProp, type);
        SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "refresh");
        foreach (var move in StarGrid.Shuffle(Util.ListRandom))
        {
            var star = move.Star;
            star.InitPos(move.To.Row, move.To.Col);
            star.MoveTo(StarLook.CellCentre(move.To.Row, move.To.Col), ShuffleSeconds);
        }
        DOVirtual.DelayedCall(ShuffleSeconds, () =>
        {
            isMoveStar = false;
            SaveData();
        }, ignoreTimeScale: false).SetId(AllTween).SetTarget(Node);
    }

    public void SetUseMagic(GetRewardType type)
    {
        LowerCounter(StarPropType.MagicProp, type);
        ShowTip(StringKey.ItemTips3);
        IsUseMagic = true;
    }

    /// <summary>A colour from the picker, 0 to 3, for the chosen star.</summary>
    public void ChangeColor(int index)
    {
        if (SelectStarNode is not { } star || index < 0 || index >= ChangeColorlist.Count) return;
        SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "refresh");
        StarTemplates.Effect(BoardLayer, "Effect/Magic", star.EndPos, 0.6f);
        star.color = ChangeColorlist[index];
        star.setSelectActive(false);
        ColorPicker.SetActive(false);
        IsUseMagic = false;
        SelectStarNode = null;
        SaveData();
    }

    private void UseArmedProp(BlockStar star)
    {
        if (IsUseMagic) ChooseForMagic(star);
        else if (_hammered is null) Hammer(star);
    }

    private void Hammer(BlockStar star)
    {
        _hammered = star;
        var effect = StarTemplates.Effect(PopPanel, "Effect/Hammer", PopPanel.InverseTransformPoint(star.Node.Position), 0);
        SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "hammer");
        DOVirtual.DelayedCall(HammerSeconds, () =>
        {
            effect.Destroy();
            StarGrid.Remove(star);
            star.Node.Destroy();
            _hammered = null;
            IsUseHammer = false;
            PropTip.SetActive(false);
            adjustMatrix(() =>
            {
                SaveData();
                GameEnd();
            });
        }, ignoreTimeScale: false).SetId(AllTween).SetTarget(Node);
    }

    private void ChooseForMagic(BlockStar star)
    {
        PropTip.SetActive(false);
        ColorPicker.SetActive(true);
        foreach (var other in StarGrid.Stars()) other.setSelectActive(false);
        star.setSelectActive(true);
        SelectStarNode = star;
        ChangeColorlist.Clear();
        ChangeColorlist.AddRange(PickerOrder.Where(c => c != star.color));
        for (int i = 0; i < ChangeColorlist.Count; i++)
            ColorPicker.Find($"Color{i}")!.GetComponent<Image>()!.Sprite = ResourceManager.LoadSprite(ModuleDefs.PopStar, StarLook.SpriteOf(ChangeColorlist[i]));
        SaveData();
    }

    private void LowerCounter(StarPropType prop, GetRewardType type)
    {
        if (Progress.UseUp(prop, type)) SaveData();
    }

    private void ShowTip(string key)
    {
        PropTipText.Content = StringDefs.GetString(key);
        PropTip.SetActive(true);
    }

    private void DisarmProps()
    {
        IsUseHammer = IsUseMagic = false;
        _hammered = null;
        SelectStarNode = null;
        PropTip.SetActive(false);
        ColorPicker.SetActive(false);
    }

    // ---- the saved game ----

    /// <summary>Saves the game in progress; after a failed level nothing is saved until a revive or a new game.</summary>
    public void SaveData() => _session.Save();

    /// <summary>Continues a saved game: its board as it was, or a new deal for its level when it was saved before the deal.</summary>
    public void LoadDataGame(StarGameData data)
    {
        Progress.Restore(data);
        ClearBoard();
        foreach (var info in data.StarData) CreateStar(info.color, info.GridX, info.GridY);
        if (StarGrid.Stars().Count == 0) InitGridStar();
        else isComplete = true;
        isBeingDelete = isOver = isGetHighest = false;
        Progress.isShowPass = false;
        PassMark.SetActive(false);
        gameState = GameState.Start;
        GameEnd();
    }
}
