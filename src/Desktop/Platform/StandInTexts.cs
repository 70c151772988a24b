/*
 * Looks up short screen texts by key and by the player's language. A key leads to a row of
 * translations, and the position of the current language code in one shared list picks the entry,
 * so the rows carry no codes of their own. Get reads this table, while Game passes its key on to
 * the game's StringDefs. Get reads the current language anew at each call, so a label that stays
 * on screen has to ask again after a language change, as StandInLabel does.
 */
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>
/// The few texts of the platform's own screens, in the game's 14 languages (a real SDK brings its
/// own translations too). Texts the game already has are taken from the game's table.
/// </summary>
internal static class StandInTexts
{
    /// <summary>
    /// The constants are the keys of Texts. A new one needs a row there too, or Get throws
    /// KeyNotFoundException for it.
    /// </summary>
    public const string Sponsored = nameof(Sponsored);
    public const string Placeholder = nameof(Placeholder);
    public const string WatchToEnd = nameof(WatchToEnd);
    public const string RewardUnlocked = nameof(RewardUnlocked);
    public const string NoScores = nameof(NoScores);
    public const string OnThisDevice = nameof(OnThisDevice);

    /// <summary>
    /// The order here is the column order of each row in Texts: CN is 0, EN is 1, TH is 13. A code
    /// added, removed or moved needs the same change in all rows, and EN must stay at 1 because Get
    /// falls back to that position.
    /// </summary>
    private static readonly string[] Languages = ["CN", "EN", "JP", "KO", "FR", "DE", "RU", "EL", "VI", "ES", "IT", "TR", "TW", "TH"];

    /// <summary>
    /// Each row holds 14 entries in the order of Languages. A shorter row would compile and fail
    /// only when a language past its end is chosen.
    /// </summary>
    private static readonly Dictionary<string, string[]> Texts = new()
    {
        [Sponsored] =
        [
            "赞助内容", "Sponsored", "スポンサー", "스폰서", "Sponsorisé", "Gesponsert", "Спонсор", "Χορηγούμενο",
            "Được tài trợ", "Patrocinado", "Sponsorizzato", "Sponsorlu", "贊助內容", "ได้รับการสนับสนุน",
        ],
        [Placeholder] =
        [
            "占位广告：这里没有真实的广告内容", "Placeholder ad: nothing is advertised here",
            "プレースホルダー広告：実際の広告はありません", "자리표시 광고: 실제 광고가 아닙니다",
            "Publicité fictive : rien n'est promu ici", "Platzhalter-Werbung: Hier wird nichts beworben",
            "Заглушка рекламы: здесь ничего не рекламируется", "Δοκιμαστική διαφήμιση: δεν διαφημίζεται τίποτα",
            "Quảng cáo mẫu: không quảng cáo sản phẩm nào", "Anuncio de muestra: aquí no se anuncia nada",
            "Annuncio segnaposto: qui non si pubblicizza nulla", "Örnek reklam: burada hiçbir şeyin reklamı yapılmıyor",
            "佔位廣告：這裡沒有真實的廣告內容", "โฆษณาตัวอย่าง: ไม่มีการโฆษณาสินค้าใดๆ",
        ],
        [WatchToEnd] =
        [
            "看完即可获得奖励", "Watch to the end to get your reward", "最後まで見ると報酬がもらえます",
            "끝까지 보면 보상을 받아요", "Regardez jusqu'au bout pour la récompense", "Bis zum Ende ansehen für die Belohnung",
            "Досмотрите до конца, чтобы получить награду", "Δείτε ως το τέλος για την ανταμοιβή", "Xem đến hết để nhận thưởng",
            "Míralo hasta el final para tu recompensa", "Guarda fino alla fine per il premio", "Ödül için sonuna kadar izleyin",
            "看完即可獲得獎勵", "ดูจนจบเพื่อรับรางวัล",
        ],
        [RewardUnlocked] =
        [
            "奖励已解锁！", "Reward unlocked!", "報酬を獲得！", "보상 획득!", "Récompense débloquée !",
            "Belohnung freigeschaltet!", "Награда получена!", "Η ανταμοιβή ξεκλειδώθηκε!", "Đã mở khóa phần thưởng!",
            "¡Recompensa desbloqueada!", "Ricompensa sbloccata!", "Ödül açıldı!", "獎勵已解鎖！", "ปลดล็อกรางวัลแล้ว!",
        ],
        [NoScores] =
        [
            "还没有成绩", "No scores yet", "まだスコアがありません", "아직 점수가 없어요", "Aucun score pour l'instant",
            "Noch keine Punkte", "Пока нет результатов", "Δεν υπάρχουν σκορ ακόμα", "Chưa có điểm nào",
            "Aún no hay puntuaciones", "Ancora nessun punteggio", "Henüz skor yok", "還沒有成績", "ยังไม่มีคะแนน",
        ],
        [OnThisDevice] =
        [
            "本机记录", "On this device", "この端末の記録", "이 기기의 기록", "Sur cet appareil", "Auf diesem Gerät",
            "На этом устройстве", "Σε αυτή τη συσκευή", "Trên thiết bị này", "En este dispositivo", "Su questo dispositivo",
            "Bu cihazda", "本機紀錄", "บนอุปกรณ์นี้",
        ],
    };

    /// <summary>The text in the player's language, English when the language is not one of the 14.</summary>
    public static string Get(string key)
    {
        // The match is exact and case-sensitive. FR gives 4, so Sponsored yields "Sponsorisé"; an
        // unlisted code gives -1, which the next line turns into 1, English.
        int index = Array.IndexOf(Languages, CurrentLanguage.Code);
        return Texts[key][index < 0 ? 1 : index];
    }

    /// <summary>A text of the game's own table.</summary>
    public static string Game(string key) => StringDefs.GetString(key);
}
