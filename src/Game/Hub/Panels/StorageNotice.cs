using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Hub;

/// <summary>Tells the player once a session, in the short tip, that their progress cannot be kept on this computer.</summary>
public static class StorageNotice
{
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["CN"] = "无法在这台电脑上保存进度",
        ["EN"] = "Your progress cannot be saved on this computer",
        ["JP"] = "このコンピューターには進行状況を保存できません",
        ["KO"] = "이 컴퓨터에는 진행 상황을 저장할 수 없어요",
        ["FR"] = "Ta progression ne peut pas être enregistrée sur cet ordinateur",
        ["DE"] = "Dein Fortschritt kann auf diesem Computer nicht gespeichert werden",
        ["RU"] = "Прогресс нельзя сохранить на этом компьютере",
        ["EL"] = "Η πρόοδός σου δεν μπορεί να αποθηκευτεί σε αυτόν τον υπολογιστή",
        ["VI"] = "Không thể lưu tiến trình trên máy tính này",
        ["ES"] = "Tu progreso no se puede guardar en este ordenador",
        ["IT"] = "I tuoi progressi non possono essere salvati su questo computer",
        ["TR"] = "İlerlemen bu bilgisayara kaydedilemiyor",
        ["TW"] = "無法在這台電腦上儲存進度",
        ["TH"] = "ไม่สามารถบันทึกความคืบหน้าในคอมพิวเตอร์เครื่องนี้ได้",
    };

    private sealed class State
    {
        public bool Told;
    }

    /// <summary>The notice in the player's language (English for any other).</summary>
    public static string Text => Texts.GetValueOrDefault(CurrentLanguage.Code, Texts["EN"]);

    /// <summary>Shows the notice, unless it was shown already; without a screen to show it on, a later call shows it.</summary>
    public static void Tell()
    {
        var state = GameHost.Current.Global<State>();
        if (state.Told || GameHost.Current.World.Find("UIRoot") is not { } root) return;
        state.Told = true;
        CommTip.ShowPanel(Text, root);
    }
}
