/*
 * Turns three game events into effects over the page, listening only while it is enabled. Scores
 * and banners are clones of hidden template nodes: Take brings one from its pool or makes a new
 * one, a tween sequence moves it, and the sequence's last callback hands it to Return for reuse.
 * The wheel light is different: it is cloned each time and passed on through the MoveLight event,
 * so other code moves it.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>Over the page: floating scores, the level banner and the lights that fly to the lucky wheel.</summary>
[UI(ModuleDefs.Tetris, UIDefs.PromptItem)]
public sealed class PromptItemCtrl : UIItem
{
    private static readonly Vector3 BannerPlace = new(0, 350, 0);
    private const float FadeSeconds = 0.2f;

    [ComponentPath("TxtScore")] public Node TxtScore = null!;
    [ComponentPath("Level")] public Node GoLevel = null!;
    [ComponentPath("StarLight")] public Node StarLight = null!;

    /// <summary>
    /// The pools hold only nodes that have finished their flight and are inactive.
    /// </summary>
    private readonly Queue<Node> _scores = new();
    private readonly Queue<Node> _banners = new();
    /// <summary>
    /// Holds scores and banners together from Take until Return, so that OnDisable can destroy
    /// whatever is still moving.
    /// </summary>
    private readonly List<Node> _inFlight = new();

    public static PromptItemCtrl? Show(Node page) => UIManager.Inst.OpenItem(UIDefs.PromptItem, page) as PromptItemCtrl;

    private void OnUpdateScore(Vector3 at, int points)
    {
        if (TxtScore is null || GameItemCtrl.GameCtrl is not { } board) return;
        // The board position goes to the canvas, then to this node's own space, and is only then
        // compared with other scores, whose positions are local too.
        var start = ClearOfScoresInFlight(Node.InverseTransformPoint(new Vector3(board.BoardToCanvas(at), 0)));
        var score = Take(_scores, TxtScore);
        if (score.GetComponent<Text>() is { } text) text.Content = "+" + points;
        score.LocalPosition = start;
        score.LocalScale = Vector3.One;
        score.SetActive(true);
        // Growing and rising run together for one second, and the score goes back to its pool when
        // both are done.
        DOTween.Sequence()
            .Append(score.DOScale(new Vector3(1.2f, 1.2f, 1), 1f))
            .Join(score.DOLocalMove(score.LocalPosition + new Vector3(0, 50, 0), 1f))
            .AppendCallback(() => Return(_scores, score))
            .SetTarget(score);
    }

    /// <summary>The place, moved up above any score still floating there, so that two scores never cover each other.</summary>
    private Vector3 ClearOfScoresInFlight(Vector3 place)
    {
        // Banners are in the same list, so scores are picked by the template's name, which their
        // clones must keep. With a height of 64 and scores floating at Y 100 and 164, a place at Y
        // 120 in the same column first moves to 164, still overlaps the second score, and ends at
        // 228.
        var size = TxtScore.Size;
        // From the lowest up: moving above one score can only bring the place to scores higher up.
        foreach (var floating in _inFlight.Where(n => n.Name == TxtScore.Name).OrderBy(n => n.LocalPosition.Y))
        {
            var offset = floating.LocalPosition - place;
            if (Math.Abs(offset.X) < size.X && Math.Abs(offset.Y) < size.Y) place = place with { Y = floating.LocalPosition.Y + size.Y };
        }
        return place;
    }

    /// <summary>The banner slides in from the right, blinks its target, and slides out to the left.</summary>
    private void OnUpdateLevel(int level, double target)
    {
        if (GoLevel is null) return;
        var banner = Take(_banners, GoLevel);
        SetText(banner, "Level/TxtLevel", StringDefs.GetString(StringKey.Level) + level);
        SetText(banner, "Next/TxtNext", StringDefs.GetString(StringKey.Target) + target);
        bool chinese = App.Inst.IsChinese;
        banner.Find("Level/ImgLevel1")?.SetActive(!chinese);
        banner.Find("Level/ImgLevel2")?.SetActive(chinese);
        banner.Find("Next/ImgNext1")?.SetActive(!chinese);
        banner.Find("Next/ImgNext2")?.SetActive(chinese);
        var next = banner.Find("Next");
        // A reused banner still has its target line showing from last time, so it is hidden until
        // the banner has arrived.
        next?.SetActive(false);

        float width = banner.Size.X;
        // Comes to half the screen plus half the banner, which puts the banner just outside the
        // edge: a 520-wide banner on a 720-wide screen gives 360 - 260 + 520 = 620.
        float shift = UIRoot.ScreenSize.X / 2 - width / 2 + width;
        banner.LocalPosition = BannerPlace + new Vector3(shift, 0, 0);
        banner.SetActive(true);
        var sequence = DOTween.Sequence()
            .Append(banner.DOLocalMove(BannerPlace, 1f).SetEase(Ease.InOutCirc))
            .AppendCallback(() =>
            {
                if (next is null) return;
                next.SetActive(true);
                Blink(next, 4);
            });
        // The banner arrives at 1 second, and the target's four fades of 0.2 seconds end at about
        // 1.8, well before it leaves at 2.5. Sliding out takes 0.3 seconds, so it returns to the
        // pool at about 2.8.
        sequence.Insert(2.5f, banner.DOLocalMove(BannerPlace - new Vector3(shift, 0, 0), 0.3f).SetEase(Ease.Linear))
            .AppendCallback(() => Return(_banners, banner))
            .SetTarget(banner);
    }

    /// <summary>Fades out and in again, <paramref name="fades"/> fades in all.</summary>
    private static void Blink(Node node, int fades)
    {
        // Each fade starts the next when it ends: 4 fades out, 3 in, 2 out, 1 in, and 0 stops. An
        // even count therefore leaves the node visible; an odd one would begin with a fade in.
        if (fades == 0) return;
        Action next = () => Blink(node, fades - 1);
        if (fades % 2 == 0) UIAnimationFade.ShowFadeOut(node, next, FadeSeconds);
        else UIAnimationFade.ShowFadeIn(node, next, FadeSeconds);
    }

    private void OnUpdateLotteryScore(Vector3 at)
    {
        if (StarLight is null || GameItemCtrl.GameCtrl is not { } board) return;
        var light = StarLight.Clone(Node);
        light.LocalPosition = Node.InverseTransformPoint(new Vector3(board.BoardToCanvas(at), 0));
        light.LocalScale = Vector3.One;
        light.SetActive(true);
        // The light is not in the in-flight list, so OnDisable does not remove it; whoever handles
        // this event takes it over.
        EventManager.Inst.DispatchEvent(EventDefs.MoveLight, light);
    }

    private Node Take(Queue<Node> pool, Node template)
    {
        var node = pool.Count > 0 ? pool.Dequeue() : template.Clone(Node);
        // Handed out inactive, so the caller can set text and position before the node is seen.
        node.SetActive(false);
        _inFlight.Add(node);
        return node;
    }

    private void Return(Queue<Node> pool, Node node)
    {
        node.SetActive(false);
        _inFlight.Remove(node);
        pool.Enqueue(node);
    }

    private static void SetText(Node root, string path, string content)
    {
        if (root.Find(path)?.GetComponent<Text>() is { } text) text.Content = content;
    }

    protected override void OnEnable() => Listeners().Subscribe();

    protected override void OnDisable()
    {
        Listeners().Unsubscribe();
        // Texts and banners in flight go with the page.
        foreach (var node in _inFlight) node.Destroy();
        // The pools are kept, so their idle nodes serve again after the next OnEnable.
        _inFlight.Clear();
    }

    private Subscriptions Listeners() => new Subscriptions()
        .On<Vector3, int>(EventDefs.EventUpdateScore, OnUpdateScore)
        .On<int, double>(EventDefs.EventUpdateLevel, OnUpdateLevel)
        .On<Vector3>(EventDefs.UpdateLotteryScore, OnUpdateLotteryScore);
}
