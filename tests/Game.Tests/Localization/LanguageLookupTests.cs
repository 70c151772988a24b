/*
 * Checks text lookup by key and language, first on a small table held in memory, then through the
 * shared access that uses the host's stored language. The in-memory cases need no host, while
 * those using StringDefs.GetString or LanguageData.Current run inside one. The month keys are
 * tested at both ends of their range.
 */
using System.Text;
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Localization;

public class LanguageLookupTests
{
    /// <summary>
    /// The repeated key shows which row wins, and the row without a CN column gives the fallback
    /// something to do.
    /// </summary>
    private const string Table = """
        [
          { "StringKey": "Hello", "EN": "Hello", "CN": "你好" },
          { "StringKey": "Hello", "EN": "Second row", "CN": "第二行" },
          { "StringKey": "EnglishOnly", "EN": "Only English" }
        ]
        """;

    private static LanguageData Fixture() => new(new MemoryStream(Encoding.UTF8.GetBytes(Table)));

    /// <summary>
    /// An unknown or empty code falls back to English, but an unknown key gives an error text
    /// naming the key and the code asked for. Keys are case-sensitive: "hello" is not found.
    /// </summary>
    [Theory]
    [InlineData("Hello", "CN", "你好")]
    [InlineData("Hello", "EN", "Hello")]
    [InlineData("Hello", "PL", "Hello")]
    [InlineData("Hello", "", "Hello")]
    [InlineData("EnglishOnly", "JP", "Only English")]
    [InlineData("Missing", "EN", "翻译错误:Missing :EN")]
    [InlineData("Missing", "PL", "翻译错误:Missing :PL")]
    [InlineData("hello", "EN", "翻译错误:hello :EN")]
    public void Lookup_takes_the_first_row_of_the_key_and_falls_back_to_english(string key, string code, string expected)
    {
        Assert.Equal(expected, Fixture().GetString(key, code));
    }

    [Fact]
    public void GetString_reads_the_stored_language_at_every_call()
    {
        using var host = new TestHost();
        host.Preferences.SetString("CurLanguage", "EN");
        Assert.Equal("Start", StringDefs.GetString(StringKey.Start));
        Assert.Equal("翻译错误:Foo :EN", StringDefs.GetString("Foo"));

        // Only the preference changes, with no reload, so a language remembered from the earlier
        // calls would still give "Start".
        host.Preferences.SetString("CurLanguage", "CN");
        Assert.Equal("开始游戏", StringDefs.GetString(StringKey.Start));
    }

    [Fact]
    public void The_table_is_loaded_once_per_host()
    {
        LanguageData first;
        using (new TestHost())
        {
            first = LanguageData.Current;
            Assert.Same(first, LanguageData.Current);
        }
        // The first table is kept beyond its host on purpose, to show that a new host gets an
        // instance of its own.
        using (new TestHost()) Assert.NotSame(first, LanguageData.Current);
    }

    [Theory]
    [InlineData(0, "January")]
    [InlineData(1, "February")]
    [InlineData(11, "December")]
    public void GetMonth_gives_the_key_of_the_month(int index, string key)
    {
        // The index counts from zero, so December is 11 and 12 is already refused.
        Assert.Equal(key, StringDefs.GetMonth(index));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    public void GetMonth_refuses_an_index_outside_the_year(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StringDefs.GetMonth(index));
    }
}
