/*
 * Checks how JsonManager reads its task, prize and guide tables and answers look-ups in them. Most
 * tests install small tables of their own through UseTables and then call the static look-ups,
 * which read the installed instance. The last test installs nothing and so checks the tables the
 * host provides.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Core;

public sealed class JsonManagerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Replaces the global instance, so it must run before the look-ups. Tables left out become
    /// empty arrays; note that the constructor takes the guide first, unlike the parameters here.
    /// </summary>
    private void UseTables(string tasks = "[]", string prizes = "[]", string guide = "[]") =>
        _host.SetGlobal(new JsonManager(guide, tasks, prizes));

    [Fact]
    public void The_last_task_row_with_an_id_wins_and_an_absent_id_gives_zeros()
    {
        // The rows share id 1, once as a number and once as text, and the second row writes its
        // numbers as strings; both forms must parse. The later row wins the look-up, yet the count
        // is 2 because rows are counted, not ids.
        UseTables(tasks: """
            [{"Id":1,"Description":"A","Type":1,"Condition":0,"Complete":5,"Reward":10,"AD_Reward":20},
             {"Id":"1","Description":"B","Type":"1","Condition":"2","Complete":"7","Reward":"30","AD_Reward":"60"}]
            """);

        var task = JsonManager.GetTaskInfo(1);
        Assert.Equal(("B", 2, 7, 30, 60), (task.Description, task.Condition, task.Complete, task.Reward, task.AD_Reward));
        Assert.Equal((0, "", 0), (JsonManager.GetTaskInfo(9).Id, JsonManager.GetTaskInfo(9).Description, JsonManager.GetTaskComplete(9)));
        Assert.Equal(2, JsonManager.GetTaskCount());
    }

    /// <summary>
    /// Weights 0, 50 and 50 give running sums 0, 50 and 100, and the first sum that reaches the
    /// draw wins. Draw 0 therefore lands on the weightless first prize, 50 on the second and 51 on
    /// the third.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(50, 2)]
    [InlineData(51, 3)]
    [InlineData(99, 3)]
    public void Prizes_are_drawn_by_running_weight(int draw, int expectedId)
    {
        UseTables(prizes: """[{"Id":1,"Description":"a","Quantity":1,"Probability":0},{"Id":2,"Description":"b","Quantity":1,"Probability":50},{"Id":3,"Description":"c","Quantity":1,"Probability":50}]""");

        Assert.Equal(expectedId, JsonManager.DrawLottery(draw)!.Id);
    }

    [Fact]
    public void A_draw_above_the_total_weight_yields_none()
    {
        UseTables(prizes: """[{"Id":1,"Description":"a","Quantity":1,"Probability":30}]""");

        // The only sum is 30, so 31 reaches no prize and the caller gets null, as it does for an
        // unknown prize id.
        Assert.Null(JsonManager.DrawLottery(31));
        Assert.Null(JsonManager.GetLotteryInfo(2));
    }

    [Fact]
    public void Guide_steps_read_rect_text_and_finger()
    {
        UseTables(guide: """[{"GameName":"Klotski","0":{"Rect":[1,2,300,400],"Text":{"Text":"KlotskiGuide1","Pos":[0,0]},"Finger":{"Pos":[5,6],"EndPos":[0,0],"scale":1}}}]""");

        var info = JsonManager.GetGuideInfo(GameType.Klotski, 0);
        Assert.Equal((1f, 2f, 300f, 400f, "KlotskiGuide1", 5f, 6f),
            (info.RectPos.X, info.RectPos.Y, info.Width, info.Height, info.TxtString, info.FingerPos.X, info.FingerPos.Y));
        // A game without guide rows gives an info with zero width instead of null.
        Assert.Equal(0f, JsonManager.GetGuideInfo(GameType.NumberGame, 0).Width);
    }

    [Fact]
    public void The_packaged_tables_hold_fifteen_tasks_and_eight_prizes_weighing_one_hundred()
    {
        Assert.Equal(15, JsonManager.GetTaskCount());
        Assert.All(Enumerable.Range(1, 15), id => Assert.StartsWith("DailyTask_", JsonManager.GetTaskInfo(id).Description));
        Assert.Equal(Enumerable.Range(1, 8), Enumerable.Range(1, 8).Select(id => JsonManager.GetLotteryInfo(id)!.Id));
        // The sum reaches 100 only at prize 8, so no earlier prize can take the highest draw.
        Assert.Equal(8, JsonManager.DrawLottery(100)!.Id);
        Assert.NotEmpty(JsonManager.GetGuideInfo(GameType.Klotski, 2).TxtString);
    }
}
