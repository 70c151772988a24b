/*
 * Checks how a system language tag becomes the stored language code, and that a stored choice is
 * not replaced. The hub and the star home each have their own mapping but write the same
 * preference, so whichever chooses first decides for both. The storing tests put a fixed language
 * into a test host and read its preferences afterwards.
 */
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Localization;

public class LanguageChoiceTests
{
    /// <summary>
    /// Polish is the one row where the two mappings differ. Chinese needs a script or region to be
    /// told apart, so a bare "zh" falls to English, as do unlisted languages and an empty tag. The
    /// underscore form with an encoding suffix must work as well.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "FR", "FR")]
    [InlineData("fr-CA", "FR", "FR")]
    [InlineData("de-DE", "DE", "DE")]
    [InlineData("el-GR", "EL", "EL")]
    [InlineData("it-IT", "IT", "IT")]
    [InlineData("ja-JP", "JP", "JP")]
    [InlineData("ko-KR", "KO", "KO")]
    [InlineData("pl-PL", "PL", "EN")]
    [InlineData("ru-RU", "RU", "RU")]
    [InlineData("es-MX", "ES", "ES")]
    [InlineData("th-TH", "TH", "TH")]
    [InlineData("tr-TR", "TR", "TR")]
    [InlineData("vi-VN", "VI", "VI")]
    [InlineData("zh-Hans", "CN", "CN")]
    [InlineData("zh-Hans-CN", "CN", "CN")]
    [InlineData("zh-CN", "CN", "CN")]
    [InlineData("zh-SG", "CN", "CN")]
    [InlineData("zh-Hant", "TW", "TW")]
    [InlineData("zh-Hant-HK", "TW", "TW")]
    [InlineData("zh-TW", "TW", "TW")]
    [InlineData("zh-HK", "TW", "TW")]
    [InlineData("zh_TW.UTF-8", "TW", "TW")]
    [InlineData("zh", "EN", "EN")]
    [InlineData("en-US", "EN", "EN")]
    [InlineData("pt-BR", "EN", "EN")]
    [InlineData("pt-PT", "EN", "EN")]
    [InlineData("nl-NL", "EN", "EN")]
    [InlineData("", "EN", "EN")]
    public void The_system_language_gives_the_stored_code(string systemLanguage, string hub, string starHome)
    {
        Assert.Equal(hub, LanguageChoice.ForHub(systemLanguage));
        Assert.Equal(starHome, LanguageChoice.ForStarHome(systemLanguage));
    }

    private sealed class FixedLanguage(string tag) : ISystemInfo
    {
        public string LanguageTag => tag;
    }

    [Fact]
    public void The_first_start_stores_a_choice_that_later_starts_keep()
    {
        using var host = new TestHost { SystemInfo = new FixedLanguage("pl-PL") };

        LanguageChoice.ChooseForHubIfMissing();
        Assert.Equal("PL", host.Preferences.GetString("CurLanguage"));
        Assert.Equal("Start", StringDefs.GetString(StringKey.Start));

        // With the system now German, a second choice that ignored the stored value would show up
        // as DE.
        host.SystemInfo = new FixedLanguage("de-DE");
        LanguageChoice.ChooseForHubIfMissing();
        LanguageChoice.ChooseForStarHomeIfMissing();
        Assert.Equal("PL", host.Preferences.GetString("CurLanguage"));
    }

    [Fact]
    public void The_star_home_stores_english_for_polish()
    {
        using var host = new TestHost { SystemInfo = new FixedLanguage("pl-PL") };

        // The new host has no stored language yet; with one present this call would leave it
        // alone.
        LanguageChoice.ChooseForStarHomeIfMissing();

        Assert.Equal("EN", host.Preferences.GetString("CurLanguage"));
    }
}
