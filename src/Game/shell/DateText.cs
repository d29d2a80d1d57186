// Dates and times as a language writes them; the game's build has no culture data, so the names are here.
using System.Globalization;

namespace PipeSwap.Game;

/// <summary>
/// Pure: the same language code and date give the same text on every machine. A code the game does not
/// know is written as English. Times need nothing here: they are m:ss in both languages, as the clock reads.
/// </summary>
public static class DateText
{
    public const string Chinese = "zh-Hans";

    static readonly string[] Months = ["January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November", "December"];
    static readonly string[] Weekdays = ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];
    static readonly string[] ChineseWeekdays = ["日", "一", "二", "三", "四", "五", "六"];

    static bool IsChinese(string? language) => language == Chinese;

    /// <summary>"Friday 1 January 2027"; "2027年1月1日 星期五".</summary>
    public static string Long(string? language, DateOnly date) => IsChinese(language)
        ? Invariant($"{date.Year}年{date.Month}月{date.Day}日 星期{ChineseWeekdays[(int)date.DayOfWeek]}")
        : Invariant($"{Weekdays[(int)date.DayOfWeek]} {date.Day} {Months[date.Month - 1]} {date.Year}");

    /// <summary>The one letter over a calendar's column: "M"; "一".</summary>
    public static string WeekdayLetter(string? language, DayOfWeek day) => IsChinese(language)
        ? ChineseWeekdays[(int)day]
        : Weekdays[(int)day][..1];

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
