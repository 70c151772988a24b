using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

// The running score and best with the record banner, and the level with its progress bar and level award.
public sealed partial class GamePageCtrl
{
    private const float GlowFrom = 0.96f;
    private const float ProgressStepSeconds = 0.01f;

    private void OnUpdateScore(Vector3 at, int points)
    {
        int score = Score + points;
        TxtScore.Content = score.ToString();
        LevelDisplay();
        int best = Cookie.GetNumber(CookieDefs.CookieHighestScore);
        if (best >= score) return;
        Cookie.SetNumber(CookieDefs.CookieHighestScore, score);
        ShowBest();
        // A first game ever has nothing to beat, so it never celebrates, however often its best grows.
        if (isNewRecord || _bestAtStart == 0) return;
        isNewRecord = true;
        PlayRecordBanner(App.Inst.IsChinese ? GoRecord2 : GoRecord1);
        Util.PlaySound("newrecord");
    }

    private void PlayRecordBanner(Node banner)
    {
        banner.DOKill();
        banner.SetActive(false);
        banner.SetActive(true);
        banner.LocalScale = new Vector3(0.3f, 0.3f, 1);
        DOTween.Sequence()
            .Append(banner.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack))
            .AppendInterval(1.6f)
            .Append(banner.DOScale(new Vector3(0, 0, 1), 0.25f).SetEase(Ease.InBack))
            .AppendCallback(() => banner.SetActive(false))
            .SetTarget(banner);
    }

    /// <summary>Level, target and progress from the score; a new level is announced or rewarded once.</summary>
    private void LevelDisplay()
    {
        int score = Score;
        var (level, target) = LevelRules.LevelOf(score);
        float progress = LevelRules.Progress(score);
        if (_progress is not null) StopCoroutine(_progress);
        _progress = StartCoroutine(MoveProgress(progress));
        if (Board.IsEndNewGuide && level != NowLevel)
        {
            NowLevel = level;
            ShowLevelTexts(level, target);
            if (level == 1) EventManager.Inst.DispatchEvent(EventDefs.EventUpdateLevel, level, (double)target);
            else LevelAward();
        }
        else ShowLevelTexts(level, target);
        Board.CurLevel = NowLevel;
    }

    private void ShowLevelTexts(int level, int target)
    {
        TxtCurLevel.Content = level.ToString();
        TxtNextLevel.Content = StringDefs.GetString(StringKey.Target) + target;
    }

    /// <summary>The bar grows 1 unit per 0.01 s towards the progress; a smaller progress is shown at once.</summary>
    private IEnumerator MoveProgress(float progress)
    {
        GoLiBaoEffect.SetActive(progress >= GlowFrom);
        float target = progress * ProgressWidth;
        if (RectMask.Size.X > target) RectMask.Size = RectMask.Size with { X = target };
        while (RectMask.Size.X < target)
        {
            yield return null;
            float grown = RectMask.Size.X + Time.DeltaTime / ProgressStepSeconds;
            RectMask.Size = RectMask.Size with { X = Math.Min(target, grown) };
        }
    }

    /// <summary>The gift box grows into the middle, then the level-complete panel pays the reward.</summary>
    private void LevelAward()
    {
        UIManager.Inst.OpenSet = true;
        var gift = TransLiBao.Clone(Node);
        gift.Position = TransLiBao.Position;
        gift.LocalScale = Vector3.One;
        var layer = gift.GetOrAddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = PageLayers.Flight;
        DOTween.Sequence()
            .Append(gift.DOScale(new Vector3(3, 3, 1), 1f))
            .Join(gift.DOLocalMove(new Vector3(0, 120, 0), 1f))
            .AppendCallback(() =>
            {
                gift.Destroy();
                ShowLevelCompletePanel();
            })
            .SetTarget(gift);
    }
}
