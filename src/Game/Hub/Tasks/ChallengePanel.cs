using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Hub;

/// <summary>The challenge tab: one row per task, claimable ones first.</summary>
public sealed class ChallengePanel : Behaviour
{
    public readonly List<ChallengeItem> Items = new();

    /// <summary>The task indices in the order the list shows them.</summary>
    public static IEnumerable<TaskStateInfo> Order(int[] states, int count) =>
        Enumerable.Range(0, Math.Min(count, states.Length)).Select(i => new TaskStateInfo(i, states[i])).Order(TaskComparer.Instance);

    protected override void Start()
    {
        var content = Node.Find("Content")!;
        Utils.ClearAllChild(content);
        int row = 0;
        foreach (var info in Order(Cookie.GetTaskState_2(), JsonManager.GetTaskCount()))
        {
            var item = ChallengeItemTemplate.Build(content, row++).GetComponent<ChallengeItem>()!;
            item.Init(info.id + 1);
            Items.Add(item);
        }
        content.Size = new System.Numerics.Vector2(content.Size.X, row * ChallengeItemTemplate.RowPitch);
    }
}
