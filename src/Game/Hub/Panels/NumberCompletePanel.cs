/*
 * Shows the number just reached and pays the same coin amounts as the level reward panel. Init
 * stores the number, the game and the follow-up action; the click handlers use them to pay,
 * continue and close. Disabling the panel dispatches the coin page event.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>Celebrates a new largest number in the number game or the 2048 game.</summary>
public sealed class NumberCompletePanel : BoundBehaviour
{
    [ComponentPath("Bg/Tile")] public Image TileImage = null!;
    [ComponentPath("Bg/BtnFree")] public Button FreeButton = null!;
    [ComponentPath("Bg/BtnVideo")] public Button VideoButton = null!;

    private int _number;
    private Action? _action;
    private bool _isCompound;

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(FreeButton, OnFreeClick);
        UIEvents.AddButtonClickEvent(VideoButton, OnVideoClick);
    }

    protected override void OnDisable() => EventManager.Inst.DispatchEvent(EventDefs.EventPageCoin);

    /// <summary>
    /// Call this before a click can arrive: it also picks the tile picture, which the template
    /// leaves null. The number is part of the sprite name, so each number passed needs a picture in
    /// that game's module.
    /// </summary>
    public void Init(int number, Action? action, bool isCompound)
    {
        _number = number;
        _action = action;
        _isCompound = isCompound;
        TileImage.Sprite = isCompound
            ? ResourceManager.LoadSprite(ModuleDefs.Compound, $"TileNumber/{number}")
            : ResourceManager.LoadSprite(ModuleDefs.Number, $"BlockNumber/{number}");
    }

    /// <summary>Whether the free choice is followed by an interstitial: from 512 in the 2048 game, from 256 in the number game.</summary>
    public static bool ShowsInsert(int number, bool isCompound) => number >= (isCompound ? 512 : 256);

    public void OnFreeClick()
    {
        Cookie.AddCoin(LevelCompletePanel.FreeCoins, true);
        _action?.Invoke();
        // For 256, the number game shows an interstitial (256 >= 256) but the 2048 game does not
        // (256 < 512).
        if (ShowsInsert(_number, _isCompound)) AdManager.ShowInsert(GameType.RewardInsert);
        Node.Destroy();
    }

    public void OnVideoClick() =>
        AdManager.ShowRewardAd(AdGameType.LevelComplete, AdType.GetCoin, () =>
        {
            // Runs only from the ad's callback, so until then the panel stays open and unpaid.
            Cookie.AddCoin(LevelCompletePanel.VideoCoins, false);
            _action?.Invoke();
            Node.Destroy();
        });
}
