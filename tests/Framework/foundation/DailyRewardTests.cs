/*
 * Checks which reward day DailyReward offers as time passes, in its repeating, calendar-day and
 * progressive modes. Each test sets the mode in static fields after starting the engine, then
 * ClaimAfter moves the virtual clock and claims. The claims build on one another: the hours add
 * up, and Select runs them in the order of the array.
 */
using Zorbel;

namespace Dorovi.Tests.FoundationTests;

public class DailyRewardTests
{
    /// <summary>Lets the hours pass, then claims the reward and tells which day it was.</summary>
    static int ClaimAfter(TestEngine engine, double hours)
    {
        engine.VirtualClock.Advance(TimeSpan.FromHours(hours));
        Assert.True(DailyReward.IsRewardDay());
        var day = DailyReward.GetRewardDay();
        DailyReward.MarkTodayReward();
        Assert.True(DailyReward.HasRecivedReward(day));
        Assert.False(DailyReward.IsRewardDay());
        return day;
    }

    [IsolatedFact]
    public void Missed_days_are_skipped_and_a_new_round_marks_its_first_day()
    {
        // Thai culture uses the Buddhist calendar, so a date stored or read by culture would be
        // centuries off.
        using var engine = TestEngine.Start(new TestOptions { Culture = "th-TH" });
        DailyReward.isRepeatDailyReward = true;

        // 73 hours are three full days, so day 2 is followed by 5. 121 hours are five, which
        // passes the end of the round, and it starts again at 1. The final 2 shows that this 1 was
        // marked as claimed.
        Assert.Equal([1, 2, 5, 1, 2], new[] { 0, 25, 73, 121, 25 }.Select(hours => ClaimAfter(engine, hours)));
    }

    [IsolatedFact]
    public void Calendar_days_turn_at_midnight()
    {
        using var engine = TestEngine.Start(new TestOptions { Now = new DateTime(2026, 3, 5, 23, 0, 0, DateTimeKind.Local) });
        DailyReward.timeType = DailyReward.TIME_TYPE.DAY_1;

        // From 23:00 two hours are enough to reach the next date, though far less than a day has
        // passed.
        Assert.Equal([1, 2], new[] { 0, 2 }.Select(hours => ClaimAfter(engine, hours)));
    }

    [IsolatedFact]
    public void Progressive_days_wait_for_the_player_and_then_run_out()
    {
        using var engine = TestEngine.Start();
        (DailyReward.isProgressive, DailyReward.limit) = (true, 2);

        // After 500 hours the next day is still 2, so nothing is skipped. With both days of the
        // limit claimed, the answer is -1.
        Assert.Equal([1, 2, -1], new[] { 0, 500, 25 }.Select(hours => ClaimAfter(engine, hours)));
    }
}
