/*
 * Offers a revive for a video ad or a skip, and reports the choice through the two callbacks given
 * to Init. Both handlers check the stored game type first, so Init must run before the buttons can
 * respond as intended. A revive counts only when the ad's callback runs; until then the panel
 * stays open.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The star crush's revive offer; for any other game its buttons do nothing.</summary>
public sealed class RevivePanel : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Common/Prefabs/RevivePanel";

    public GameType gameType;

    [ComponentPath("Bg/BtnRevive")] public Button ReviveButton = null!;
    [ComponentPath("Bg/BtnSkip")] public Button SkipButton = null!;

    private Action? _continueGame;
    private Action? _skipped;

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(ReviveButton, OnReviveClick);
        UIEvents.AddButtonClickEvent(SkipButton, OnSkipClick);
    }

    /// <summary>Remembers the game; <paramref name="continueGame"/> runs after a paid revive, <paramref name="skipped"/> after a skip.</summary>
    public void Init(GameType type, Action? continueGame = null, Action? skipped = null)
    {
        gameType = type;
        _continueGame = continueGame;
        _skipped = skipped;
    }

    private void OnReviveClick()
    {
        if (gameType != GameType.PopStar) return;
        AdManager.ShowRewardAd(AdGameType.PopStar, AdType.Revive, () =>
        {
            // Here the game continues before the panel is removed; a skip does it the other way
            // round.
            _continueGame?.Invoke();
            Node.Destroy();
        });
    }

    private void OnSkipClick()
    {
        if (gameType != GameType.PopStar) return;
        // Removal is requested before the callback, which therefore must not rely on this panel
        // remaining.
        Node.Destroy();
        _skipped?.Invoke();
    }
}
