/*
 * Answers lookups in three packaged JSON tables: guide steps, daily tasks and wheel prizes. The
 * static getters go through one instance held by the current host, whose constructor reads and
 * parses all three tables, so a missing or malformed table fails the first lookup of any kind.
 * Each getter then walks the parsed rows and copies the wanted one into a new info object, so
 * callers may change what they get without touching the table. Members are converted only at
 * lookup, through Text, Int and Float, so a bad number surfaces only when its row is read.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Core;

/// <summary>One guide panel placement for the number and sliding puzzles.</summary>
public sealed class GuideConfigInfo
{
    /// <summary>
    /// Z is set to 0, as the table gives only x and y.
    /// </summary>
    public Vector3 RectPos;
    public float Width;
    public float Height;
    public string TxtString = "";
    public Vector3 FingerPos;
}

public sealed class TaskInfo
{
    public int Id;
    public string Description = "";
    public int Type;
    public int Condition;
    public int Complete;
    public int Reward;
    public int AD_Reward;
}

/// <summary>
/// Carries no weight: the row's "Probability" is used only while drawing.
/// </summary>
public sealed class LotteryInfo
{
    public int Id;
    public string Description = "";
    public int Quantity;
}

/// <summary>
/// The packaged data tables (guide steps, daily tasks, wheel prizes), read once per run and
/// answered by linear walks, as the tables are small.
/// </summary>
public sealed class JsonManager
{
    public const string GuidePath = "BuildOut/Common/Data/GameGuide";
    public const string TaskPath = "BuildOut/Common/Data/DailyTask";
    public const string LotteryPath = "BuildOut/Common/Data/LuckyReward";

    private readonly JsonArray _guideRows;
    private readonly JsonArray _taskRows;
    private readonly JsonArray _lotteryRows;

    public JsonManager() : this(ReadPackaged(GuidePath), ReadPackaged(TaskPath), ReadPackaged(LotteryPath)) { }

    /// <summary>
    /// Takes the JSON texts themselves, so tables can be supplied without packaged resources.
    /// </summary>
    public JsonManager(string guideJson, string taskJson, string lotteryJson)
    {
        _guideRows = ParseRows(guideJson);
        _taskRows = ParseRows(taskJson);
        _lotteryRows = ParseRows(lotteryJson);
    }

    private static JsonManager Inst => GameHost.Current.Global<JsonManager>();

    /// <summary>The translation of a key for a language code.</summary>
    public static string GetString(string key, string country) => LanguageData.Current.GetString(key, country);

    /// <summary>
    /// The first row whose "GameName" equals the enum member's name wins, so renaming a member cuts
    /// it off from its rows. A game without a row gives an info with zeros and empty text, while a
    /// row without the step throws.
    /// </summary>
    public static GuideConfigInfo GetGuideInfo(GameType gameType, int GuideStep)
    {
        var info = new GuideConfigInfo();
        foreach (var row in Inst._guideRows)
        {
            if (Text(row!["GameName"]) != gameType.ToString()) continue;
            // Steps are members of the row named by their number, so step 2 is read from "2".
            var step = row![GuideStep.ToString(CultureInfo.InvariantCulture)]
                       ?? throw new KeyNotFoundException($"No guide step {GuideStep} for {gameType}.");
            // Order in the table: x, y, width, height.
            var rect = step["Rect"]!.AsArray();
            info.RectPos = new Vector3(Float(rect[0]), Float(rect[1]), 0);
            info.Width = Float(rect[2]);
            info.Height = Float(rect[3]);
            info.TxtString = Text(step["Text"]!["Text"]);
            var finger = step["Finger"]!["Pos"]!.AsArray();
            info.FingerPos = new Vector3(Float(finger[0]), Float(finger[1]), 0);
            break;
        }
        return info;
    }

    /// <summary>The task with that id; the last matching row wins, no match gives zeros.</summary>
    public static TaskInfo GetTaskInfo(int id)
    {
        var info = new TaskInfo();
        foreach (var row in Inst._taskRows)
        {
            if (Int(row!["Id"]) != id) continue;
            info.Id = id;
            info.Description = Text(row["Description"]);
            info.Type = Int(row["Type"]);
            info.Condition = Int(row["Condition"]);
            info.Complete = Int(row["Complete"]);
            info.Reward = Int(row["Reward"]);
            info.AD_Reward = Int(row["AD_Reward"]);
        }
        return info;
    }

    /// <summary>
    /// Counts rows, so an id that appears twice counts twice.
    /// </summary>
    public static int GetTaskCount() => Inst._taskRows.Count;
    public static int GetTaskComplete(int id) => GetTaskInfo(id).Complete;
    public static int GetTaskCondition(int id) => GetTaskInfo(id).Condition;

    /// <summary>A prize drawn by the rows' weights in percent; none when the draw lies above the total.</summary>
    public static LotteryInfo? GetRandLotteryData() => DrawLottery(Util.GetRandInt(0, 100));

    /// <summary>
    /// Adds up the weights in row order and takes the first row whose running total reaches the
    /// draw. With weights 20, 30 and 50 the totals are 20, 50 and 100, so a draw of 35 passes the
    /// first row and gives the second. Reordering rows changes which draws hit which prize.
    /// </summary>
    internal static LotteryInfo? DrawLottery(int draw)
    {
        int sum = 0;
        foreach (var row in Inst._lotteryRows)
        {
            sum += Int(row!["Probability"]);
            if (sum >= draw) return ToLottery(row);
        }
        return null;
    }

    /// <summary>
    /// The first matching row wins here, unlike in GetTaskInfo; an unknown id gives null.
    /// </summary>
    public static LotteryInfo? GetLotteryInfo(int id)
    {
        foreach (var row in Inst._lotteryRows)
            if (Int(row!["Id"]) == id) return ToLottery(row);
        return null;
    }

    private static LotteryInfo ToLottery(JsonNode row) =>
        new() { Id = Int(row["Id"]), Description = Text(row["Description"]), Quantity = Int(row["Quantity"]) };

    private static string ReadPackaged(string logicalName)
    {
        using var stream = typeof(JsonManager).Assembly.GetManifestResourceStream(logicalName)
                           ?? throw new FileNotFoundException("Packaged table missing: " + logicalName);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A JSON null counts as an empty table; any other root that is not an array throws.
    /// </summary>
    private static JsonArray ParseRows(string json) => JsonNode.Parse(json)?.AsArray() ?? new JsonArray();

    // Numbers may be JSON numbers or strings: read the member as text and parse it.
    private static string Text(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => node.ToJsonString(),
    };

    /// <summary>
    /// A missing member reads as "" and throws a FormatException, as does a fraction such as 1.5.
    /// The invariant culture keeps parsing independent of the device's region.
    /// </summary>
    private static int Int(JsonNode? node) => int.Parse(Text(node), NumberStyles.Integer, CultureInfo.InvariantCulture);
    private static float Float(JsonNode? node) => float.Parse(Text(node), NumberStyles.Float, CultureInfo.InvariantCulture);
}
