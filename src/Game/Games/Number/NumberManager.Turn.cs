/*
 * Plays one turn of the board after the rules have accepted a shot. RunTurn walks the steps from
 * Rules.Resolve: a settling pass goes to AnimateSettle, a merge to AnimateMerge and then
 * ShowUpgrades, with a timed wait after each animation starts. When the steps run out, EndTurn
 * shows any celebration and praise, lets the rules finish, brings in the next launch block and
 * unlocks input. GameOver is the other ending and leaves input locked. Views are found by their
 * rules piece through ViewOf, so the rules decide the result and these methods show it.
 */
using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Number;

// A turn on screen: each settling pass and merge step of the rules, animated with its timing.
public sealed partial class NumberManager
{
    private const float PassPause = 0.1f;
    private const float MergeToUpgrade = 0.3f;
    private const float GreySpacing = 0.1f;
    private static readonly Vector3 CelebrateAt = new(0, 169, 0);

    /// <summary>Settling passes and merge steps until nothing merges, then the end of the turn.</summary>
    private IEnumerator RunTurn(bool emission, int? lastCol)
    {
        // Stays true while steps are being resolved and drops before EndTurn, so it covers the
        // moving blocks but not the celebration or the new launch block.
        isSetBlock = true;
        foreach (var step in Rules.Resolve(emission, lastCol))
        {
            // A step carries either a settling pass or a merge with its upgrades. A pass waits for
            // its longest move plus PassPause: a longest move of 0.2 s gives 0.3 s before the next
            // step.
            if (step.Settle is { } pass) yield return new WaitForSeconds(AnimateSettle(pass) + PassPause);
            else
            {
                AnimateMerge(step.Merge!);
                yield return new WaitForSeconds(MergeToUpgrade);
                ShowUpgrades(step.Upgrades!);
            }
        }
        isSetBlock = false;
        yield return EndTurn();
    }

    /// <summary>Starts every move of the pass; answers how long the longest lasts.</summary>
    private float AnimateSettle(SettlePass pass)
    {
        // A pass without moves answers 0, and RunTurn then waits for PassPause alone.
        float longest = 0;
        foreach (var move in pass.Moves)
        {
            var view = ViewOf(move.block);
            // An emission pass moves at constant speed, so four rows take 4 × 0.05 = 0.2 s. Other
            // passes take 0.2 s whatever the distance.
            float seconds = pass.Emission ? emissionDuration * move.Rows : normalMoveDuration;
            longest = Math.Max(longest, seconds);
            var claimed = move.claimCoin ? pass.ClaimedCoin : null;
            // Stops a tween still running on the node, such as the launch block's sideways slide,
            // so that two tweens don't drive one position.
            view.Node.DOKill();
            view.Node.DOLocalMove(NumberLayout.CellCenter(move.toRow, move.toCol), seconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                view.Rename();
                if (claimed is not null) CollectCoin(claimed);
                RemoveTail(view);
            });
        }
        return longest;
    }

    /// <summary>
    /// Shrinks and straightens each moving block for 0.2 s, then slides it to its target for 0.2 s.
    /// RunTurn calls ShowUpgrades at 0.3 s, during that slide.
    /// </summary>
    private void AnimateMerge(MergeStep step)
    {
        // ChainStep counts the combo task when the count equals its condition, so the count is
        // reported at each step and not just at the end of the chain.
        NumberTasks.ChainStep(Rules.comboCount);
        // Keyed by block, so a block listed in several moves gets one tween, towards the target of
        // its last move.
        var destinations = new Dictionary<BoardBlock, Vector3>();
        foreach (var move in step.Moves) destinations[move.block] = NumberLayout.CellCenter(move.toRow, move.toCol);
        foreach (var (piece, to) in destinations)
        {
            var node = ViewOf(piece).Node;
            node.DOKill();
            DOTween.Sequence().SetTarget(node)
                .Append(node.DOScale(0.7f, 0.2f))
                .Join(node.DOLocalRotate(Vector3.Zero, 0.2f))
                .Append(node.DOLocalMove(to, 0.2f));
        }
    }

    private void ShowUpgrades(List<Upgrade> upgrades)
    {
        foreach (var upgrade in upgrades)
        {
            NumberTasks.Made(upgrade.Point);
            var view = ViewOf(upgrade.Block);
            view.setPoint(upgrade.Point);
            PlayMerge(view);
            UI.ShowScore(upgrade.Gained, view);
        }
        // The merged-away blocks have left the board by now and lose their views here. The launch
        // block is off the board too but must stay, and coins are left to CollectCoin. ToList
        // takes a copy because RemoveView changes _views during the loop.
        foreach (var piece in _views.Keys.Where(p => !p.IsOnBoard && !ReferenceEquals(p, Rules.newBlockNode) && !p.isCoin).ToList())
            RemoveView(piece, _views[piece]);
    }

    /// <summary>The pulse, the smoke and the sound of a block that grew.</summary>
    private void PlayMerge(Block view)
    {
        var node = view.Node;
        node.DOKill();
        // The killed tween may have left the block at the 0.7 scale of AnimateMerge, so the pulse
        // starts again from full size.
        node.LocalScale = Vector3.One;
        DOTween.Sequence().SetTarget(node).Append(node.DOScale(0.6f, 0.2f)).Append(node.DOScale(1f, 0.2f));
        UI.PlaySmoke(node.LocalPosition);
        PlaySound("s_combine");
    }

    /// <summary>
    /// The order matters: the turn pauses until the celebration panel closes, the rules finish
    /// before the next launch block is made, and userCanOperate comes back last so no shot can
    /// start in between.
    /// </summary>
    private IEnumerator EndTurn()
    {
        var end = Rules.EndTurn();
        if (end.Celebrate > 0)
        {
            bool closed = false;
            yield return CelebrateNumber(end, () => closed = true);
            yield return new WaitUntil(() => closed);
        }
        if (end.Praise >= 0) UI.showCombo(Rules.comboCount);
        var coin = Rules.FinishTurn();
        generatenewBlockNode();
        if (coin is not null)
        {
            AddView(coin);
            SaveData();
        }
        userCanOperate = true;
    }

    /// <summary>A copy of the new largest block rises and grows, then the new-number panel opens.</summary>
    private IEnumerator CelebrateNumber(TurnEnd end, Action closed)
    {
        // Without a block or a view to copy, the flight is skipped and the panel opens at once.
        if (end.CelebrateBlock is { } piece && _views.TryGetValue(piece, out var view))
        {
            var copy = view.Node.Clone(UI.AnimLayer);
            // The copy has a different parent, so its world position is set to start it exactly
            // over the block.
            copy.Position = view.Node.Position;
            copy.DOLocalMove(CelebrateAt, 0.5f);
            copy.DOScale(2f, 0.5f);
            yield return new WaitForSeconds(0.5f);
            copy.Destroy();
        }
        Util.ShowNumberCompletePanel(end.Celebrate, closed, false);
        // If the panel did not open, nobody would call closed, and EndTurn would wait forever with
        // input locked.
        if (!Util.isExistChild(TemplatePath.NumberCompletePanel)) closed();
    }

    /// <summary>Every board block greys one after another, then the launch block, then the losing sequence.</summary>
    private IEnumerator GameOver()
    {
        // StoreBest is handed to the session as the action for its end. Shoot has already cleared
        // userCanOperate, and nothing here sets it again.
        _session.End(() => StoreBest());
        for (int col = 0; col < ColCount; col++)
            for (int row = 0; row < RowCount; row++)
            {
                // Empty cells and coins are passed over without a wait, so the greying lasts 0.1 s
                // for each number block.
                if (Rules.Board[row, col] is not { isCoin: false } piece) continue;
                ViewOf(piece).SetGrey();
                yield return new WaitForSeconds(GreySpacing);
            }
        newBlockNode?.SetGrey();
        UI.ShowCry();
    }

    /// <summary>
    /// Hangs the trail under a shot block. RemoveTail finds it by the name "Tail", so the two names
    /// must match.
    /// </summary>
    private void AttachTail(Block shot)
    {
        var tail = shot.Node.AddChild("Tail");
        tail.Size = new Vector2(70, 220);
        tail.LocalPosition = new Vector3(0, -NumberLayout.B / 2 - 90, 0);
        tail.SetAsFirstSibling();
        var image = tail.AddComponent<Image>();
        image.Sprite = ResourceManager.LoadSprite(ModuleDefs.Number, "Effect/Tail");
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Runs at the end of every settling move; a block without a tail is left as it is.
    /// </summary>
    private static void RemoveTail(Block view) => view.Node.Find("Tail")?.Destroy();
}
