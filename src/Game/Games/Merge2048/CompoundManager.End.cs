using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Games.Merge2048;

// Milestones, the end of a game and the undo.
public sealed partial class CompoundManager
{
    public const float GreyStepSeconds = 0.1f, CrySeconds = 2f, CelebrateSeconds = 0.4f;
    public static readonly Vector3 CelebrateTo = new(0, 103, 0);

    /// <summary>The grey-out or the cry now running; an undo or a new game stops it.</summary>
    private Routine? _ending;
    private Node? _cry;

    /// <summary>A copy of the new tile rises and grows, then the milestone is kept, saved and shown.</summary>
    private void Celebrate(BlockNumber merged, int value)
    {
        var root = Util.GetRoot() ?? Node;
        var copy = MakeView(new BoardTile(value, merged.Row, merged.Col), root);
        copy.Node.Position = merged.Node.Position;
        copy.Node.LocalScale = Vector3.One;
        DOTween.Sequence().SetTarget(copy.Node)
            .Append(copy.Node.DOScale(1.5f, CelebrateSeconds))
            .Join(copy.Node.DOLocalMove(CelebrateTo, CelebrateSeconds))
            .AppendCallback(() =>
            {
                copy.Node.Destroy();
                Game.CurMaxNumer = value;
                SaveData();
                Util.ShowNumberCompletePanel(value, () => { }, isCompound: true);
            });
    }

    /// <summary>A stuck board greys out tile by tile, then offers an undo or ends the game.</summary>
    public void Is_End()
    {
        if (!Game.EndTest()) return;
        _ending = StartCoroutine(GreyOut(fs.ToArray()));
    }

    private IEnumerator GreyOut(BlockNumber[] tiles)
    {
        for (int i = 0; i < tiles.Length; i++)
        {
            yield return new WaitForSeconds(GreyStepSeconds);
            tiles[i].Grey();
            // The verdict comes as the last but one tile greys; the last follows a moment later.
            if (i + 1 != tiles.Length - 1) continue;
            if (Game.OffersUndoAtEnd) ShowPropPanel();
            else ShowCry();
        }
    }

    /// <summary>The end-of-game undo offer with its countdown.</summary>
    public void ShowPropPanel() => OpenPopup(CompoundGetProp.TemplatePath)?.GetComponent<CompoundGetProp>()?.Init(this);

    /// <summary>The undo panel; opened from the end-of-game offer (type 1) it puts the game back in play first.</summary>
    public void ShowRevocationPanel(int type)
    {
        if (type == RevocationPanel.FromEndOffer) state = GameState.Playing;
        OpenPopup(RevocationPanel.TemplatePath)?.GetComponent<RevocationPanel>()?.Init(this, type);
    }

    /// <summary>The crying figure for two seconds, then the fail panel; the saved game goes.</summary>
    public void ShowCry()
    {
        _cry = CompoundTemplate.Cry();
        _cry.SetParent(PopupLayer);
        _cry.LocalPosition = Vector3.Zero;
        _cry.LocalScale = Vector3.One;
        _ending = StartCoroutine(CryThenFail());
    }

    private IEnumerator CryThenFail()
    {
        yield return new WaitForSeconds(CrySeconds);
        RemoveCry();
        ShowFail();
    }

    private void ShowFail()
    {
        var panel = OpenPopup(CommonFailTemplate.TemplatePath)?.GetComponent<CommonFailPanel>();
        panel?.Init(GameType.Compound, CurScore, isGetHigher, RestartGame);
        _session.End();
    }

    /// <summary>Puts back the board before the last changing swipe; the score stays, nothing is saved until the next swipe.</summary>
    public void OnRevocation(GetRewardType type)
    {
        StopEnding();
        ClearViews();
        Game.OnRevocation(type);
        _session.Continue();
        foreach (var tile in Game.Board.Tiles) ShowNew(tile);
    }

    /// <summary>A new game on this screen, from the fail panel or the settings.</summary>
    public void RestartGame()
    {
        StopEnding();
        ClearViews();
        Game.Restart();
        isGetHigher = false;
        initGame();
    }

    private void StopEnding()
    {
        StopCoroutine(_ending);
        _ending = null;
        RemoveCry();
    }

    private void RemoveCry()
    {
        _cry?.Destroy();
        _cry = null;
    }

    private Node? OpenPopup(string path) => TemplateManager.Inst.OpenOn(PopupLayer, path);
}
