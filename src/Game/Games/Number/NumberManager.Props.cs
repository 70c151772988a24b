using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The two props of the number game.</summary>
public enum NumberPropType { HammerProp = 0, FreshProp = 1 }

// The props, the coins, the gift, the saved game and the guide.
public sealed partial class NumberManager
{
    public const float HammerBlowSeconds = 0.5f;
    public const float HammerRestSeconds = 1f;

    public bool IsUseHammer;
    public bool isFreeHammer;
    public bool isShowAnim;

    public int GetFreshCount() => Rules.FreshCount;
    public int GetHammerCount() => Rules.HammerCount;
    public int GetCoinCount() => Rules.CoinCount;
    public int GetCurScore() => Rules.CurScore;
    public bool GetIsHighest() => isGetHighScore;

    /// <summary>Props and the gift work after the guide, between turns and while no animation runs.</summary>
    public bool CanUseProps => IsGuideDone && userCanOperate && !isShowAnim && !IsUseHammer;

    // ---- hammer ----

    public void SetUseHammer(GetRewardType type)
    {
        UI.SetHammerTip(true);
        IsUseHammer = true;
        isFreeHammer = type is GetRewardType.RewardAD or GetRewardType.Coin;
        SetBlocksTouchable(true);
    }

    public void OnTouchHammer(int bombRow, int bombCol)
    {
        if (!IsUseHammer || isSetBlock) return;
        if (Rules.Board[bombRow, bombCol] is not { isCoin: false } piece || !Rules.Knock(bombRow, bombCol, countsUse: isFreeHammer))
        {
            UI.ShowTip(StringDefs.GetString(StringKey.ClickValidBlock));
            return;
        }
        // The blow has landed for the rules: it is kept now, so the block and its counted use go together.
        SaveData();
        SetBlocksTouchable(false);
        userCanOperate = false;
        var view = ViewOf(piece);
        SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "hammer");
        UI.PlayEffect("Effect/Hammer", view.Node.LocalPosition + new Vector3(30, 40, 0), HammerBlowSeconds, 1f);
        Invoke(() =>
        {
            UI.SetHammerTip(false);
            UI.RefreshProps();
            RemoveView(piece, view);
            StartCoroutine(RunTurn(emission: false, lastCol: null));
            SaveData();
            Invoke(() => IsUseHammer = false, HammerRestSeconds);
        }, HammerBlowSeconds);
    }

    private void SetBlocksTouchable(bool touchable)
    {
        foreach (var (piece, view) in _views)
            if (!piece.isCoin && !ReferenceEquals(piece, Rules.newBlockNode)) view.SetTouchable(touchable);
    }

    // ---- fresh ----

    /// <summary>Gives the launch block a new value (<paramref name="Count"/> -1 draws one).</summary>
    public void refreshNewBlock(GetRewardType type, int Count = -1)
    {
        if (!userCanOperate || newBlockNode is not { } launch) return;
        UI.PlayEffect("Effect/Fresh", launch.Node.LocalPosition, 0.6f, 1f);
        SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "refresh");
        if (type is GetRewardType.RewardAD or GetRewardType.Coin) Rules.FreshCount--;
        launch.setPoint(Count == -1 ? Rules.FreshPoint(launch.Point) : Count);
        UI.RefreshProps();
        SaveData();
    }

    /// <summary>Applies a given launch value without using a stock.</summary>
    public void TestFresh(int Count) => refreshNewBlock(GetRewardType.Free, Count);

    // ---- coins and the gift ----

    /// <summary>The claimed coin flies to the gift jar; the tenth opens the gift.</summary>
    private void CollectCoin(BoardBlock coin)
    {
        if (!_views.TryGetValue(coin, out var view)) return;
        _views.Remove(coin);
        PlaySound("m_getcoins");
        var node = view.Node;
        node.SetParent(UI.AnimLayer, worldPositionStays: true);
        node.SetAsLastSibling();
        node.DOMove(UI.GiftIcon.Position, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            node.Destroy();
            UI.UpdateCoin();
            UI.PulseGift();
            if (Rules.CoinCount > NumberGameRules.CoinsForGift - 1) UI.FlyGift();
        });
    }

    /// <summary>Credits coins to the shared balance; the coins on the board start again from 0.</summary>
    public void AddCandiesCount(int Count)
    {
        Rules.CoinCount = 0;
        Cookie.AddCoin(Count, true);
        UI.UpdateCandies();
        UI.UpdateCoin();
        SaveData();
    }

    /// <summary>Pays a prop's price from the shared balance.</summary>
    public void ReduceCoin(int Coin)
    {
        Cookie.ReduceCoin(Coin);
        UI.UpdateCandies();
        SaveData();
    }

    public void ShowCoinAnim() => UI.FlyCoins();

    // ---- a new game, saving and restoring ----

    public void RestartGame()
    {
        _session.Begin();
        isGetHighScore = false;
        SoundManager.Inst.StopSound("firework");
        StopAllCoroutines();
        Node.DOKill();
        userCanOperate = true;
        isSetBlock = false;
        IsUseHammer = false;
        isShowAnim = false;
        Rules.NewGame();
        ShowBoard();
        UI.SetHammerTip(false);
        UI.RefreshAll();
        generatenewBlockNode();
    }

    /// <summary>
    /// Keeps the game as it stands. The session writes nothing during the guide, and deletes the save
    /// instead of writing a board without a number block (a hammer may empty it).
    /// </summary>
    public void SaveData() => _session.Save();

    /// <summary>Set-up of a game: the saved one when the launch resumes it, else a new one.</summary>
    public void initData()
    {
        if (_session.TakeSaved<NumberGameData>() is { } saved)
        {
            NumberSave.Restore(Rules, saved);
            return;
        }
        _session.Begin();
        Rules.NewGame();
    }

    /// <summary>Stores the score as the best when it beats it; answers whether it did.</summary>
    public bool StoreBest()
    {
        if (Rules.CurScore <= Cookie.GetNumber(CookieDefs.NumberHightestScore)) return false;
        Cookie.SetNumber(CookieDefs.NumberHightestScore, Rules.CurScore);
        isGetHighScore = true;
        return true;
    }

    // ---- the first-play guide ----

    private int GuideColumn => GuideStep <= 1 ? 2 : 3;

    public void checkGuide()
    {
        if (IsGuideDone) return;
        NumberGuide.Hide(Node);
        if (GuideStep > 1)
        {
            Cookie.SetString(CookieDefs.NumberGuide, "1");
            _session.Guide = false;
            SaveData();
            return;
        }
        GuideStep++;
        NumberGuide.Show(Node, GuideStep - 1, GuideColumn);
    }
}
