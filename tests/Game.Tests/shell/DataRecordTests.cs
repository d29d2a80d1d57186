// The progress store's keys and encodings, read and written through the engine's settings store.
using Microsoft.Extensions.Time.Testing;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Pins the key names and value encodings of DataRecord by writing through one side and reading
/// through the other: the tests set raw keys and call DataRecord, or call it and look at the raw
/// keys. DataRecord is called statically and is given neither store nor clock, so the constructor
/// builds a HeadlessHost around both before each test and Dispose takes it down again. The host's
/// log serves as evidence too.
/// </summary>
public sealed class DataRecordTests : IDisposable
{
    readonly MemorySettingsStore store = new();
    readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 12, 1, 0, 0, 0, TimeSpan.Zero));
    readonly HeadlessHost headless;

    public DataRecordTests()
    {
        // With UTC as local zone the hours set in a test are the hours the code reads, whatever
        // zone the machine is in.
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        headless = new HeadlessHost(GameSession.ContentRoot, store, clock);
    }

    public void Dispose() => headless.Dispose();

    [Fact]
    public void An_empty_store_reads_as_a_first_start_and_the_first_set_up_unlocks_only_level_one()
    {
        Assert.True(DataRecord.getFristToApp());
        Assert.Equal((0, 0), (DataRecord.getCurrentLevel(), DataRecord.getAdsTipNum()));
        // A level never written reads as number 0, locked and without stars. Level 11 below reads
        // the same, which shows that the first set-up stops at 10.
        Assert.Equal(new levelData(0, true, 0), DataRecord.getLevelInfo(5));

        DataRecord.fristEnterGame();

        Assert.Equal(new levelData(1, false, 0), DataRecord.getLevelInfo(1));
        Assert.Equal(new levelData(10, true, 0), DataRecord.getLevelInfo(10));
        Assert.Equal(new levelData(0, true, 0), DataRecord.getLevelInfo(11));
        DataRecord.RecordData(new levelData(3, false, 2));
        // The lock flag is stored inverted: a level whose locked value is false is written as
        // LOCKED3 = 1, and a missing key therefore means locked.
        Assert.Equal((3, 2, 1), (store.GetInt("LEVEL_3"), store.GetInt("STAR_3"), store.GetInt("LOCKED3")));
    }

    [Theory]
    [InlineData(2, -1, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 3, 3)]
    [InlineData(-1000, 0, 0)]
    [InlineData(-1000, 2, 2)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    public void Hints_change_by_the_given_amount_and_a_count_below_zero_reads_as_zero(int held, int change, int after)
    {
        store.SetInt("ADS_TIP_NUM", held);
        // A negative count is taken as 0 before the change is added, so -1000 and 2 give 2. At
        // int.MaxValue the sum stays at the maximum instead of wrapping round.
        DataRecord.setAdsTipNum(change);
        Assert.Equal(after, DataRecord.getAdsTipNum());
        Assert.Equal(after, store.GetInt("ADS_TIP_NUM"));
        // One warning, not two: the change has replaced the negative count, so the later read
        // finds a valid one.
        Assert.Equal(held < 0 ? 1 : 0, headless.Log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, 0)]
    public void The_claim_counter_runs_through_six_values(int before, int after)
    {
        store.SetInt("SYSTEM_SIGN", before);
        DataRecord.setlockedDate();
        // The values run from 0 to 5, and 5 goes back to 0.
        Assert.Equal(after, DataRecord.getLockedDate());
    }

    [Theory]
    // stored day and hour; now: day, hour, minute → due, stored day and hour afterwards
    [InlineData(18, 9, 18, 20, 30, false, 18, 9)]
    [InlineData(18, 9, 18, 21, 0, true, 18, 21)]
    [InlineData(18, 9, 19, 0, 5, true, 19, 0)]
    [InlineData(18, 23, 18, 12, 0, false, 18, 23)]
    public void The_daily_check_looks_at_the_day_of_the_month_and_twelve_hours(
        int day, int hour, int nowDay, int nowHour, int nowMinute, bool due, int dayAfter, int hourAfter)
    {
        store.SetInt("SYSTEM_TIME_DAY", day);
        store.SetInt("SYSTEM_TIME_HOUR", hour);
        clock.SetUtcNow(new DateTimeOffset(2026, 12, nowDay, nowHour, nowMinute, 0, TimeSpan.Zero));
        // On the same day 9:00 to 20:30 is too short and 9:00 to 21:00 is just enough. Another day
        // of the month is due at any hour. A stored hour later than now, 23 against 12, is not
        // due.
        Assert.Equal(due, DataRecord.getdate(false));
        // Only a check that is due moves the stored day and hour on to the present.
        Assert.Equal((dayAfter, hourAfter), (store.GetInt("SYSTEM_TIME_DAY"), store.GetInt("SYSTEM_TIME_HOUR")));
        // With true the answer is yes even right after a check, and the day is stored again.
        Assert.True(DataRecord.getdate(true));
        Assert.Equal(nowDay, store.GetInt("SYSTEM_TIME_DAY"));
        Assert.Equal(nowDay.ToString(System.Globalization.CultureInfo.InvariantCulture), headless.Log.Texts.Last());
    }
}
