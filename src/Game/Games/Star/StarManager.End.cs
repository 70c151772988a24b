/*
 * Closes a finished board and keeps the hint and score displays. GameEnd runs after a closing pass
 * or a load; if no move is left it locks play and starts RewardShow, which pops the stars left,
 * counts their bonus into the score and hands over to checkPass. The end check has to run first,
 * because RewardShow takes its stars from the leaveStarList passed to it. UpdateScore follows each
 * change of points and also stores a new best.
 */
using System.Globalization;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Star;

// The end check and the left-star bonus, the idle hint, blinking and the score display.
public sealed partial class StarManager
{
    // ---- the end of a board ----

    public bool IsEnded() => StarGrid.IsEnded(leaveStarList);

    /// <summary>
    /// A board that still has a move returns here unchanged. Otherwise isBeingDelete stays set
    /// until the next startGame, which keeps new groups, the hint and props off while the bonus
    /// runs.
    /// </summary>
    public void GameEnd()
    {
        if (!IsEnded()) return;
        isOver = true;
        StopHint();
        isBeingDelete = true;
        StartCoroutine(RewardShow());
    }

    private System.Collections.IEnumerator RewardShow()
    {
        yield return null;
        // Works on its own copy, since leaveStarList is shared and ClearBoard empties it.
        var left = leaveStarList.ToList();
        int count = left.Count;
        RestText.Content = StringDefs.GetString(StringKey.Rest) + count.ToString(CultureInfo.InvariantCulture);
        RestText.Node.LocalPosition = RestText.Node.LocalPosition with { X = LabelOut };
        RewardText.Node.LocalPosition = new Vector3(LabelOut, 37, 0);
        ShowReward(0);
        Slide(RestText.Node, 0);
        Slide(RewardText.Node, 0);
        // A cleared board has nothing to blink or count: the labels show 0 and leave, and
        // checkPass follows once their slide is over.
        if (count == 0)
        {
            yield return new WaitForSeconds(0.5f);
            SlideAway(RestText.Node, null);
            SlideAway(RewardText.Node, null);
            yield return new WaitForSeconds(0.5f);
            checkPass();
            yield break;
        }
        int blinking = count;
        foreach (var star in left) BlinkStar(star.Picture, 10, 2, 20, () => blinking--);
        yield return new WaitUntil(() => blinking == 0);
        // Pops from the end of the list while the label climbs: with 3 stars left it shows 10, 20,
        // 30. The score waits for the second loop.
        for (int m = 1; m <= count; m++)
        {
            PopStar(left[count - m]);
            ShowReward(StarScore.LeftStarBonus * m);
            yield return new WaitForSeconds(RemoveStep);
        }
        yield return new WaitForSeconds(0.5f);
        RewardText.Node.DOLocalMove(new Vector3(0, 320, 0), 0.6f).SetId(AllTween);
        yield return new WaitForSeconds(0.6f);
        // Moves the bonus over in steps of 10: with 3 left the label shows 20, 10, 0 while the
        // score gains 30.
        for (int i = 1; i <= count; i++)
        {
            yield return new WaitForSeconds(RemoveStep);
            AddScore(StarScore.LeftStarBonus);
            ShowReward(StarScore.LeftStarBonus * (count - i));
        }
        yield return new WaitForSeconds(0.5f);
        SlideAway(RestText.Node, null);
        // Only one label carries checkPass, so the board is judged once, with the bonus already in
        // the score.
        SlideAway(RewardText.Node, checkPass);
    }

    private void ShowReward(int points) =>
        RewardText.Content = StringDefs.GetString(StringKey.Reward) + points.ToString(CultureInfo.InvariantCulture);

    private static void Slide(Node label, float x) => label.DOLocalMoveX(x, 0.5f).SetId(AllTween);

    /// <summary>Slides a label out to the left and puts it back at the right, ready for the next board.</summary>
    private static void SlideAway(Node label, Action? then) =>
        label.DOLocalMoveX(-LabelOut, 0.5f).SetId(AllTween).OnComplete(() =>
        {
            then?.Invoke();
            label.LocalPosition = label.LocalPosition with { X = LabelOut };
        });

    // ---- the idle hint and blinking ----

    public void ShowBlink()
    {
        StarGrid.FindHint(MoveList);
        // Skips an entry whose node is gone or whose cell the grid has given to another star.
        foreach (var star in MoveList)
            if (!star.Node.IsDestroyed && ReferenceEquals(StarGrid[star.GridX, star.GridY], star)) star.playScale();
    }

    /// <summary>Ends a hint's pulse: every star back at its own size.</summary>
    private void StopHint()
    {
        // A killed tween leaves its target at the size it had reached, so the scale is set back by
        // hand.
        DOTween.Kill(ScaleTween);
        foreach (var star in StarGrid.Stars()) star.Node.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Fades the picture out and in <paramref name="Count"/> + 1 times, each way taking half of
    /// <paramref name="TotalTime"/> / <paramref name="TotalCount"/>, then runs the action.
    /// </summary>
    public void BlinkStar(Graphic star, int Count, float TotalTime, int TotalCount, Action? action)
    {
        if (Count < 0)
        {
            action?.Invoke();
            return;
        }
        // Count sets the length, not TotalTime: 2 s over 20 gives 0.05 s each way, so a Count of
        // 10 makes 11 blinks of 0.1 s, 1.1 s in all.
        float t = TotalTime / TotalCount * 0.5f;
        DOTween.Sequence().SetId(AllTween).SetTarget(star)
            .Append(star.DOFade(0, t))
            .Append(star.DOFade(1, t))
            .AppendCallback(() => BlinkStar(star, Count - 1, TotalTime, TotalCount, action));
    }

    // ---- the score ----

    public void UpdateScore()
    {
        ScoreText.Content = Number(CurScore);
        int best = Cookie.GetNumber(CookieDefs.PopStarHightestScore);
        // Strictly greater, so equalling the best does not set isGetHighest.
        if (CurScore > best)
        {
            Cookie.SetNumber(CookieDefs.PopStarHightestScore, CurScore);
            best = CurScore;
            isGetHighest = true;
        }
        BestText.Content = StringDefs.GetString(StringKey.BEST) + Number(best);
        // This method also runs on plain refreshes such as a language change, so the mark, effect
        // and sound depend on this answer.
        if (!Progress.TakeTargetReached()) return;
        PassMark.SetActive(true);
        StarTemplates.Effect(PopPanel, "Effect/Congratulation", new Vector3(0, 300, 0), 1.2f);
        SoundManager.Inst.PlaySound(ModuleDefs.PopStar, "level_up");
    }
}
