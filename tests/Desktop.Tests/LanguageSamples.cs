/*
 * Holds one sample sentence per language code, for theories that must try text in every listed
 * language. A theory takes its codes from Codes and looks the sentence up in Lines, so a language
 * added to Lines joins those theories by itself.
 */
namespace PuzzlePocket.Desktop.Tests;

/// <summary>One line in each of the game's languages, with the letters that need care (marks, tones, ideographs).</summary>
public static class LanguageSamples
{
    public static readonly IReadOnlyDictionary<string, string> Lines = new Dictionary<string, string>
    {
        ["CN"] = "开始游戏，金币不足",
        ["EN"] = "Start the game! Free coins",
        ["JP"] = "ゲームを始める・金貨が足りない",
        ["KO"] = "게임 시작, 골드가 부족합니다",
        ["FR"] = "Commencer la partie, déjà prêt ? Œuvre",
        ["DE"] = "Spiel starten – größer, Übung",
        ["RU"] = "Начать игру, ещё раз",
        ["EL"] = "Έναρξη παιχνιδιού, ώρα",
        ["VI"] = "Bắt đầu trò chơi, tiếng Việt ỗ ự",
        ["ES"] = "¡Comenzar el juego! Año, señal",
        ["IT"] = "Inizia la partita, città è già",
        ["TR"] = "Oyuna başla, ğüşıöç İ",
        ["TW"] = "開始遊戲，金幣不足",
        ["TH"] = "เริ่มเกม ที่นี่ น้ำ ปี่",
    };

    /// <summary>
    /// Hands out the keys alone, so a test case is named by its short code; a fresh TheoryData is
    /// built on each read.
    /// </summary>
    public static TheoryData<string> Codes => new(Lines.Keys);
}
