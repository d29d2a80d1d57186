// Dates as each language writes them, whatever the machine's own culture.
namespace PipeSwap.Game.Tests;

/// <summary>
/// Checks DateText against fixed strings for English and simplified Chinese, both for whole dates
/// and for the calendar's column heads. The expected texts are literal, so formatting by the
/// machine's culture would fail on a machine set to another one.
/// </summary>
public sealed class DateTextTests
{
    /// <summary>
    /// Days and months carry no leading zero. A language without its own form, here fr, and a null
    /// language both get the English text.
    /// </summary>
    [Theory]
    [InlineData("en", 2027, 1, 1, "Friday 1 January 2027")]
    [InlineData("en", 2024, 2, 29, "Thursday 29 February 2024")]
    [InlineData("en", 2026, 12, 27, "Sunday 27 December 2026")]
    [InlineData("zh-Hans", 2027, 1, 1, "2027年1月1日 星期五")]
    [InlineData("zh-Hans", 2024, 2, 29, "2024年2月29日 星期四")]
    [InlineData("zh-Hans", 2026, 12, 27, "2026年12月27日 星期日")]
    [InlineData("fr", 2027, 1, 1, "Friday 1 January 2027")]
    [InlineData(null, 2027, 1, 1, "Friday 1 January 2027")]
    public void A_long_date_is_written_in_the_language(string? language, int year, int month, int day, string expected) =>
        Assert.Equal(expected, DateText.Long(language, new DateOnly(year, month, day)));

    [Fact]
    public void The_calendar_columns_are_headed_monday_first_in_the_language()
    {
        // Spelled out because DayOfWeek counts from Sunday as 0, so its own order would put Sunday
        // first. The English letters repeat, T and S twice each, and cannot identify a day.
        DayOfWeek[] week = [DayOfWeek.Monday, DayOfWeek.Tuesday, DayOfWeek.Wednesday, DayOfWeek.Thursday, DayOfWeek.Friday, DayOfWeek.Saturday, DayOfWeek.Sunday];
        Assert.Equal(["M", "T", "W", "T", "F", "S", "S"], week.Select(d => DateText.WeekdayLetter("en", d)));
        Assert.Equal(["一", "二", "三", "四", "五", "六", "日"], week.Select(d => DateText.WeekdayLetter("zh-Hans", d)));
    }
}
