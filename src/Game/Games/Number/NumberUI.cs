/*
 * Runs everything around the number board: counters, buttons, and short effects such as score
 * labels, praise, smoke, candies and the losing figure. Values are read from the live
 * NumberManager or from Cookie at each refresh and not stored here, so whoever changes one must
 * call the matching update method. Button handlers first ask the board whether the action is
 * allowed, then open a panel. Effects are temporary nodes that a tween sequence destroys. The gift
 * and candy flights share the board's isShowAnim flag, which holds back the gift, pause and reward
 * actions while it is set.
 */
using System.Globalization;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The number screen's texts, buttons and effects around the board.</summary>
public sealed class NumberUI : BoundBehaviour
{
    /// <summary>
    /// Candies scatter up to this distance from the centre on each axis.
    /// </summary>
    private const float CandyBurst = 150;
    /// <summary>
    /// Offset of a score label from the centre of the block that scored.
    /// </summary>
    private static readonly Vector3 ScoreLabelAt = new(36, 55, 0);

    [ComponentPath("Top/BtnHome")] public Button BtnHome = null!;
    [ComponentPath("Top/Candies")] public Button BtnCandies = null!;
    [ComponentPath("Top/Candies/CoinText")] public Text TxtCandies = null!;
    [ComponentPath("Top/Candies/CoinImage")] public Node CandiesIcon = null!;
    [ComponentPath("Top/BtnTask")] public Button BtnTask = null!;
    [ComponentPath("Top/BtnTask/Red")] public Node RedPoint = null!;
    [ComponentPath("Top/BtnRank")] public Button BtnRank = null!;
    [ComponentPath("Top/BtnSet")] public Button BtnSet = null!;
    [ComponentPath("Score/ScoreText")] public Text TxtScore = null!;
    [ComponentPath("Score/BestText")] public Text TxtBest = null!;
    [ComponentPath("Gift")] public Button BtnGift = null!;
    [ComponentPath("Gift/Text")] public Text TxtGift = null!;
    [ComponentPath("Props/BtnHammer")] public Button BtnHammer = null!;
    [ComponentPath("Props/BtnHammer/Count/Text")] public Text TxtHammer = null!;
    [ComponentPath("Props/BtnFresh")] public Button BtnFresh = null!;
    [ComponentPath("Props/BtnFresh/Count/Text")] public Text TxtFresh = null!;
    [ComponentPath("HammerTip")] public Node HammerTip = null!;
    [ComponentPath("Combo")] public Node ComboHolder = null!;
    [ComponentPath("Cry")] public Node Cry = null!;
    [ComponentPath("Anim")] public Node AnimLayer = null!;
    [ComponentPath("Board/Smoke")] public Node SmokeLayer = null!;

    public Node GiftIcon => BtnGift.Node;

    /// <summary>
    /// Assumes a live board; members that use it must not run after the board is destroyed.
    /// </summary>
    private static NumberManager Board => NumberManager.Inst!;

    /// <summary>
    /// The hammer, fresh and gift buttons turn the default click sound off because their handlers
    /// play it themselves, after the checks have passed. A refused press therefore makes no click.
    /// </summary>
    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(BtnHammer, showHammerPanel, defaultSound: false);
        UIEvents.AddButtonClickEvent(BtnFresh, showFreshPanel, defaultSound: false);
        UIEvents.AddButtonClickEvent(BtnGift, GiftClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(BtnRank, showRank);
        UIEvents.AddButtonClickEvent(BtnSet, openPausePanel);
        UIEvents.AddButtonClickEvent(BtnHome, OnHomeClick);
        UIEvents.AddButtonClickEvent(BtnCandies, OnShopClick);
        UIEvents.AddButtonClickEvent(BtnTask, OnTaskClick);
        var flight = Node.GetOrAddComponent<CoinFlight>();
        flight.CoinIcon = CandiesIcon;
    }

    protected override void OnEnable() => Listeners().Subscribe();
    protected override void OnDisable() => Listeners().Unsubscribe();

    /// <summary>
    /// Shared by OnEnable and OnDisable so that both handle the same events. Coin updates are not
    /// listed, since NumberManager subscribes UpdateCandies for them.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions()
        .On(EventDefs.EventUpdateLanguage, OnLanguage)
        .On(EventDefs.CheckPoint, UpdateRedPoint);

    // ---- buttons ----

    public void showHammerPanel()
    {
        if (!Board.CanUseProps) return;
        // The hammer needs a number block to hit, so a board without one shows a tip and no panel.
        if (!Board.Rules.Board.HasNumberBlock())
        {
            ShowTip(StringDefs.GetString(StringKey.NoBlock));
            return;
        }
        OpenProp(NumberPropType.HammerProp);
    }

    public void showFreshPanel()
    {
        // Refreshing concerns the launch block, so nothing opens when none waits.
        if (!Board.CanUseProps || Board.newBlockNode is null) return;
        OpenProp(NumberPropType.FreshProp);
    }

    private void OpenProp(NumberPropType type)
    {
        SoundManager.Inst.PlayButton();
        // Clears a praise still showing before the panel opens.
        DestroyEffect();
        PropPanelCtrl.Show(Node, type);
    }

    public void GiftClick()
    {
        // Refused during the guide and during a gift or candy flight, which ends by changing the
        // same flag.
        if (!Board.IsGuideDone || Board.isShowAnim) return;
        SoundManager.Inst.PlayButton();
        showGiftPanel();
    }

    public void showRank() => AdManager.ShowRank(GameType.NumberGame);

    public void openPausePanel()
    {
        if (!Board.IsGuideDone || Board.isShowAnim) return;
        // The panel receives RestartGame as its callback, so a restart chosen there runs on this
        // board.
        ComSetCtrl.Show(Node, SetType.Game, GameType.NumberGame, Board.RestartGame);
    }

    public void OnHomeClick() => BackHome.Open(Node, GameType.NumberGame);
    public void OnShopClick() => Util.ShowBuyCoinPanel();
    public void OnTaskClick() => Util.ShowTask();

    // ---- displays ----

    public void RefreshAll()
    {
        // Reads the loaded game state, so NumberManager.Start calls it after initData.
        UpdateScore();
        UpdateHighestScore();
        UpdateCandies();
        UpdateCoin();
        UpdateRedPoint();
        RefreshProps();
    }

    public void UpdateScore() => TxtScore.Content = Number(Board.GetCurScore());

    /// <summary>
    /// The best score comes from Cookie, not from the running game, so it changes after StoreBest
    /// has written a new one.
    /// </summary>
    public void UpdateHighestScore() =>
        TxtBest.Content = StringDefs.GetString(StringKey.BEST) + Number(Cookie.GetNumber(CookieDefs.NumberHightestScore));

    /// <summary>The shared coin balance, shown as candies.</summary>
    public void UpdateCandies() => TxtCandies.Content = Number(Cookie.GetGameCoin());

    /// <summary>The coins collected towards the gift.</summary>
    public void UpdateCoin() => TxtGift.Content = Board.GetCoinCount() + "/" + NumberGameRules.CoinsForGift;

    public void RefreshProps()
    {
        TxtHammer.Content = Number(Board.GetHammerCount());
        TxtFresh.Content = Number(Board.GetFreshCount());
    }

    private void UpdateRedPoint() => RedPoint.SetActive(Cookie.isShowPoint());

    /// <summary>
    /// The best score line contains a translated word and must be written again; the other counters
    /// hold plain numbers.
    /// </summary>
    private void OnLanguage()
    {
        UpdateRedPoint();
        UpdateHighestScore();
    }

    /// <summary>The score grows by a merge: a rising label on the block, the score and the best.</summary>
    public void ShowScore(int gained, Block block)
    {
        var label = AnimLayer.AddChild("AddScore");
        // The block's local position is used directly in AnimLayer, so both layers need the same
        // origin and scale for the label to sit on the block.
        label.LocalPosition = FreeScoreSpot(label, block.Node.LocalPosition + ScoreLabelAt);
        label.LocalScale = new Vector3(0.5f, 0.5f, 1);
        label.Size = new Vector2(260, 80);
        var text = label.AddComponent<Text>();
        text.Content = "+" + Number(gained);
        text.FontSize = 64;
        text.Bold = true;
        // Pale yellow was lost on the pink board; ink with a light rim reads on the board and the blocks alike.
        text.Color = NumberTemplate.Ink;
        text.OutlineColor = new Color(1f, 0.97f, 0.9f, 0.9f);
        text.OutlineWidth = 4;
        text.RaycastTarget = false;
        // The group fades the outline with the letters.
        var group = label.AddComponent<CanvasGroup>();
        // The label stays for 0.5 s, fades for 1.5 s and is destroyed after 1.5 s more, 3.5 s in
        // all.
        DOTween.Sequence().SetTarget(label).AppendInterval(0.5f).Append(group.DOFade(0, 1.5f))
            .AppendInterval(1.5f).AppendCallback(label.Destroy);
        // The rules have already added the gain, so the total is read again and not summed here.
        // The best line is rewritten only when StoreBest answers true.
        UpdateScore();
        if (Board.StoreBest()) UpdateHighestScore();
    }

    /// <summary>
    /// Room one label takes on screen: the 260 × 80 box at half scale is 130 × 40, with 2 added in
    /// height.
    /// </summary>
    private static readonly Vector2 ScoreLabelSize = new(130, 42);

    // A chain can score on one block, or beside it, more than once; each new score rises above those still showing there.
    private Vector3 FreeScoreSpot(Node label, Vector3 at)
    {
        // The new label is already a child of AnimLayer and has to be left out, or it could block
        // itself. With labels at heights 100 and 142 in the same place, a new one wanted at 100
        // moves to 142 and then to 184, where the distance of 42 no longer counts as overlap. The
        // loop ends because the list is fixed and the height only grows.
        var shown = AnimLayer.Children.Where(c => c != label && c.Name == "AddScore" && !c.IsDestroyed).Select(c => c.LocalPosition).ToList();
        while (shown.Any(p => MathF.Abs(p.X - at.X) < ScoreLabelSize.X && MathF.Abs(p.Y - at.Y) < ScoreLabelSize.Y)) at.Y += ScoreLabelSize.Y;
        return at;
    }

    public void SetHammerTip(bool show) => HammerTip.SetActive(show);

    public void ShowTip(string text) => CommTip.ShowPanel(text, Node);

    /// <summary>Praise for a chain of two or more steps, one at a time.</summary>
    public void showCombo(int comboCount)
    {
        // A single merge is no chain and gets no praise.
        if (comboCount <= 1) return;
        SoundManager.Inst.PlaySound(ModuleDefs.Number, "s_merged");
        DestroyEffect();
        // Five pictures, 0 to 4: a combo of 2 shows picture 0, a combo of 6 shows picture 4, and
        // longer chains stay at 4.
        int praise = Math.Min(comboCount - 2, 4);
        var effect = Picture(ComboHolder, "Effect/Praise/" + praise, new Vector2(520, 170));
        effect.LocalScale = new Vector3(0.4f, 0.4f, 1);
        effect.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        // Pops up in 0.25 s and is removed after one second, unless DestroyEffect clears it
        // earlier.
        DOTween.Sequence().SetTarget(effect).AppendInterval(1f).AppendCallback(effect.Destroy);
    }

    /// <summary>Removes a praise still on screen.</summary>
    public void DestroyEffect()
    {
        // Works on a copy of the list, as destroying a child can change the list being walked.
        foreach (var child in ComboHolder.Children.ToList()) child.Destroy();
    }

    /// <summary>A picture effect over the board for a while.</summary>
    public void PlayEffect(string sprite, Vector3 at, float seconds, float scale)
    {
        var effect = Picture(AnimLayer, sprite, new Vector2(180, 180));
        effect.LocalPosition = at;
        // Starts at 60% of the wanted scale, reaches it halfway through the time and holds it
        // until removal.
        effect.LocalScale = new Vector3(scale * 0.6f, scale * 0.6f, 1);
        effect.DOScale(scale, seconds * 0.5f);
        DOTween.Sequence().SetTarget(effect).AppendInterval(seconds).AppendCallback(effect.Destroy);
    }

    /// <summary>A puff of smoke behind a block that grew: it swells past the block's edges and fades, leaving the new value in sight.</summary>
    public void PlaySmoke(Vector3 at)
    {
        // The picture is 1.5 blocks wide, so it grows from 1.05 blocks at scale 0.7 to about 1.73
        // blocks at scale 1.15.
        var smoke = Picture(SmokeLayer, "Effect/Smoke", new Vector2(NumberLayout.B * 1.5f, NumberLayout.B * 1.5f));
        smoke.LocalPosition = at;
        smoke.LocalScale = new Vector3(0.7f, 0.7f, 1);
        var image = smoke.GetComponent<Image>()!;
        // The growth and the fade start together; the fade is longer, so the smoke is destroyed
        // after one second.
        DOTween.Sequence().SetTarget(smoke)
            .Append(smoke.DOScale(1.15f, 0.35f).SetEase(Ease.OutQuad))
            .Join(image.DOColor(Color.White.WithAlpha(0), 1f))
            .AppendCallback(smoke.Destroy);
    }

    public void PulseGift()
    {
        var gift = GiftIcon;
        // A new pulse can interrupt an old one, so the scale is reset to keep the icon from
        // starting at a leftover size.
        gift.DOKill();
        gift.LocalScale = Vector3.One;
        DOTween.Sequence().SetTarget(gift).Append(gift.DOScale(0.8f, 0.2f)).Append(gift.DOScale(1.2f, 0.4f)).Append(gift.DOScale(1f, 0.2f));
    }

    /// <summary>The gift flies to the centre, grows, stays a second and opens its panel.</summary>
    public void FlyGift()
    {
        // Held for the 1.5 s of flight and rest, which keeps the gift and pause buttons from
        // opening a panel over it.
        Board.isShowAnim = true;
        var gift = Picture(AnimLayer, "Gift", new Vector2(120, 120));
        // The icon lives under another parent, so the world position is copied; the move to zero
        // is then local to AnimLayer.
        gift.Position = GiftIcon.Position;
        DOTween.Sequence().SetTarget(gift)
            .Append(gift.DOLocalMove(Vector3.Zero, 0.5f)).Join(gift.DOScale(3f, 0.5f))
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                // Released before the panel opens, so the flag no longer holds back actions taken
                // from there.
                Board.isShowAnim = false;
                showGiftPanel();
                gift.Destroy();
            });
    }

    public void showGiftPanel() => GiftPanelCtrl.Show(Node);

    /// <summary>Candies burst from the centre and fly one after another into the candies counter.</summary>
    public void showGetReward(int Count)
    {
        // A second reward during a running flight is dropped, not queued.
        if (Board.isShowAnim) return;
        Board.isShowAnim = true;
        var random = GameHost.Current.Random;
        for (int i = 0; i < Count; i++)
        {
            var candy = Picture(AnimLayer, "Candy", new Vector2(64, 64));
            var burst = new Vector3(random.Range(-CandyBurst, CandyBurst), random.Range(-CandyBurst, CandyBurst), 0);
            // Each candy waits 0.1 s longer than the one before. The first lands after 0.3 + 0.2 +
            // 0.3 = 0.8 s, the fifth after 1.2 s. The flight uses a world position because the
            // counter sits outside AnimLayer.
            DOTween.Sequence().SetTarget(candy)
                .Append(candy.DOLocalMove(burst, 0.3f))
                .AppendInterval(0.2f + 0.1f * i)
                .Append(candy.DOMove(CandiesIcon.Position, 0.3f))
                .AppendCallback(() =>
                {
                    SoundManager.Inst.PlaySound(ModuleDefs.Number, "m_getcoins");
                    // The first landing already clears the flag; later candies set it to false
                    // again.
                    Board.isShowAnim = false;
                    candy.Destroy();
                });
        }
    }

    /// <summary>The ten-coin flight into the candies counter; the last raises the coin update.</summary>
    public void FlyCoins() =>
        Node.GetComponent<CoinFlight>()!.PlayToBalance();

    /// <summary>The losing sequence: a sad sound and the crying figure, then the fail panel.</summary>
    public void ShowCry()
    {
        SoundManager.Inst.PlaySound(ModuleDefs.Number, "s_losegame");
        Cry.SetActive(true);
        Cry.LocalScale = new Vector3(0.3f, 0.3f, 1);
        Cry.DOScale(1f, 0.4f).SetEase(Ease.OutBack);
        // The figure stays for two seconds, including its 0.4 s pop, then hides before the fail
        // panel opens.
        DOTween.Sequence().SetTarget(Cry).AppendInterval(2f).AppendCallback(() =>
        {
            Cry.SetActive(false);
            showFailPanel();
        });
    }

    public void showFailPanel() => NumberFailCtrl.Show(Node);

    /// <summary>
    /// Builds an effect image that lets touches through to whatever lies beneath it. The caller
    /// sets its place and scale and must arrange its removal.
    /// </summary>
    private static Node Picture(Node parent, string sprite, Vector2 size)
    {
        // Slashes separate levels in node paths, so "Effect/Smoke" becomes the node name
        // "Effect_Smoke".
        var node = parent.AddChild(sprite.Replace('/', '_'));
        node.Size = size;
        var image = node.AddComponent<Image>();
        image.Sprite = ResourceManager.LoadSprite(ModuleDefs.Number, sprite);
        image.RaycastTarget = false;
        return node;
    }

    /// <summary>
    /// Invariant formatting keeps the digits and sign the same under every system culture.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
