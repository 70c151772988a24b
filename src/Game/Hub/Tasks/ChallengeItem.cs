/*
 * Shows one daily task and pays its two rewards, the first by a plain claim and the second after a
 * video. Init loads the task and its progress, then Fresh picks the visible button from the stored
 * state: 0 not yet claimable, 1 claimable, 2 video reward on offer, 3 finished. The click handlers
 * move the state from 1 to 2 and from 2 to 3, add the coins and send the events; the step from 0
 * to 1 is not made here.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>One daily task: its text, progress, rewards, and the claim or video button by its state.</summary>
public sealed class ChallengeItem : BoundBehaviour
{
    /// <summary>The ad type of each task's second reward, in id order.</summary>
    public static readonly IReadOnlyList<AdType> TaskAdType =
    [
        AdType.ClearBlockTetris, AdType.ScoreTetris, AdType.OnceClearTetris, AdType.CraftCandy, AdType.ComboCandy,
        AdType.NumberCandy, AdType.ClearStar, AdType.OnceClearStar, AdType.ScoreStar, AdType.Score2048,
        AdType.GetNumber2048, AdType.GetNumber4096, AdType.Complete4Puzzle, AdType.Complete6Puzzle, AdType.Complete8Puzzle,
    ];

    public int TaskId;
    public TaskInfo taskInfo = new();

    [ComponentPath("DescText")] public Text DescText = null!;
    [ComponentPath("ProgressText")] public Text ProgressText = null!;
    [ComponentPath("Progress/Fill")] public Image ProgressImage = null!;
    [ComponentPath("RewardText")] public Text RewardText = null!;
    [ComponentPath("GetBtn")] public Button GetBtn = null!;
    [ComponentPath("GetBtn")] public Image GetBgImage = null!;
    [ComponentPath("GetBtn/Coin")] public Image GetcoinImage = null!;
    [ComponentPath("AdBtn")] public Button AdBtn = null!;
    [ComponentPath("AdBtn/AdRewrdText")] public Text AdRewrdText = null!;
    [ComponentPath("CompleteImage")] public Node CompleteImage = null!;

    /// <summary>
    /// Task ids start at 1, but the stored states and TaskAdType are indexed from 0: task 1 uses
    /// entry 0.
    /// </summary>
    private int Index => TaskId - 1;

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(GetBtn, OnGetClick);
        UIEvents.AddButtonClickEvent(AdBtn, OnAdClick);
    }

    /// <summary>The task text with "%s" replaced by the target and "%d" by the condition.</summary>
    public static string Describe(TaskInfo info) =>
        StringDefs.GetString(info.Description)
            .Replace("%s", info.Complete.ToString(CultureInfo.InvariantCulture))
            .Replace("%d", info.Condition.ToString(CultureInfo.InvariantCulture));

    public void Init(int id)
    {
        TaskId = id;
        taskInfo = JsonManager.GetTaskInfo(id);
        DescText.Content = Describe(taskInfo);
        // Stored progress may run past the target, so it is capped for display: 12 of 10 reads
        // "10/10".
        int progress = Math.Min(Cookie.GetTaskProgress(id), taskInfo.Complete);
        ProgressText.Content = $"{progress}/{taskInfo.Complete}";
        // The cast keeps the fraction, so 3 of 12 fills 0.25 of the bar. A target of 0 shows a
        // full bar instead of dividing by zero.
        ProgressImage.FillAmount = taskInfo.Complete > 0 ? Math.Min((float)progress / taskInfo.Complete, 1) : 1;
        RewardText.Content = "+" + taskInfo.Reward;
        AdRewrdText.Content = "+" + taskInfo.AD_Reward;
        Fresh();
    }

    private void Fresh()
    {
        int state = Cookie.GetTaskState(Index);
        GetBtn.Node.SetActive(state is 0 or 1);
        AdBtn.Node.SetActive(state == 2);
        CompleteImage.SetActive(state == 3);
        // In state 0 the claim button stays visible but greyed and not clickable.
        GetBtn.Interactable = state == 1;
        foreach (var image in new[] { GetBgImage, GetcoinImage })
            if (state == 0) Util.SetGreyImage(image);
            else Util.SetNormalImage(image);
    }

    public void OnGetClick()
    {
        if (Cookie.GetTaskState(Index) != 1) return;
        AdManager.BuryPoint(TaskAdType[Index] + "_Complete");
        AdManager.BuryPoint(BuryPointDefs.Task_Complete_Total);
        // The new state is stored before the coins and events, so a handler that reads the store
        // finds the claim already made, and a second click fails the check above.
        Cookie.SetTaskState(Index, 2);
        Cookie.AddCoin(taskInfo.Reward, true);
        EventManager.Inst.DispatchEvent(EventDefs.EventTaskCoin);
        Fresh();
        EventManager.Inst.DispatchEvent(EventDefs.CheckPoint);
    }

    public void OnAdClick() =>
        AdManager.ShowRewardAd(AdGameType.Task, TaskAdType[Index], () =>
        {
            // The callback comes later than the click, so the state is read again; a repeated
            // callback finds 3 and pays nothing.
            if (Cookie.GetTaskState(Index) != 2) return;
            Cookie.SetTaskState(Index, 3);
            Cookie.AddCoin(taskInfo.AD_Reward, true);
            EventManager.Inst.DispatchEvent(EventDefs.EventTaskCoin);
            // The row may be gone by the time the video ends. Only its redraw is skipped then; the
            // coins, the state and the events do not depend on it.
            if (!IsDestroyed) Fresh();
            EventManager.Inst.DispatchEvent(EventDefs.CheckPoint);
        });
}
