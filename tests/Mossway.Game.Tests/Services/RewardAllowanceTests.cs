/*
 * Checks the limits on rewarded videos: a wait of 60 seconds after each paid one and ten paid ones
 * a day. Check returns null when a video may be shown and a message otherwise, and Paid records
 * one. Check also writes: it opens a new day by storing the day of the year and zeroing the count,
 * so tests call it before Paid. Time comes from a test clock that is moved by hand, and settings
 * live in a temporary folder of their own.
 */
using Mossway.Engine;
using Mossway.Game.Platform;
using Mossway.Game.Services;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.Services;

public sealed class RewardAllowanceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mossway-allowance-" + Guid.NewGuid().ToString("N"));
    private readonly SettingsStore _settings;
    private readonly TestClock _clock = new(new DateTime(2026, 3, 10, 14, 0, 0));
    private readonly RewardAllowance _allowance;

    public RewardAllowanceTests()
    {
        _settings = new SettingsStore(_folder, new Diagnostics());
        _allowance = new RewardAllowance(_settings, _clock);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void First_use_passes_as_a_new_day_and_a_paid_video_counts_one_and_starts_the_minute()
    {
        Assert.Null(_allowance.Check());
        // Day of the year: 31 + 28 + 10 = 69.
        Assert.Equal(69, _settings.GetInt(SettingsKeys.DayAdsReward.Key));
        Assert.Equal(0, _settings.GetInt(SettingsKeys.NumberAdsReward.Key));

        _allowance.Paid();

        Assert.Equal(1, _allowance.PaidToday);
        Assert.Equal(LocalTime.Seconds(_clock), _allowance.LastPaid);
    }

    /// <summary>
    /// The wait left is 60 minus the seconds passed: 20 leaves 40, 59 leaves 1, and at exactly 60
    /// the next video is allowed.
    /// </summary>
    [Theory]
    [InlineData(20, "Please wait 40 seconds before continuing to use this function.")]
    [InlineData(59, "Please wait 1 seconds before continuing to use this function.")]
    [InlineData(60, null)]
    public void After_a_paid_video_the_next_one_waits_out_the_minute(int later, string? message)
    {
        _allowance.Check();
        _allowance.Paid();
        _clock.AdvanceSeconds(later);

        Assert.Equal(message, _allowance.Check());
    }

    [Theory]
    [InlineData(-30)]
    [InlineData(-86400)]
    public void With_the_clock_set_back_behind_the_last_paid_video_the_wait_restarts_from_now_and_never_exceeds_a_minute(int back)
    {
        _allowance.Check();
        _allowance.Paid();
        _clock.AdvanceSeconds(back);

        // Thirty seconds back, a plain subtraction would give 60 + 30 = 90. This Check restarts
        // the wait from the current time instead, so 25 seconds later 35 are left, and after 35
        // more none.
        Assert.Equal(RewardAllowance.PleaseWait(60), _allowance.Check());
        _clock.AdvanceSeconds(25);
        Assert.Equal(RewardAllowance.PleaseWait(35), _allowance.Check());
        _clock.AdvanceSeconds(35);
        Assert.Null(_allowance.Check());
    }

    [Fact]
    public void After_ten_paid_videos_the_day_is_used_up_until_midnight_passes()
    {
        _clock.SetLocal(new DateTime(2026, 3, 10, 12, 0, 0));
        for (var i = 0; i < 10; i++)
        {
            Assert.Null(_allowance.Check());
            _allowance.Paid();
            // A full minute passes after each video, the last included, so the refusal after the
            // loop comes from the daily count and not from the wait.
            _clock.AdvanceSeconds(60);
        }
        Assert.Equal(RewardAllowance.NoMoreToday, _allowance.Check());

        _clock.SetLocal(new DateTime(2026, 3, 10, 23, 59, 59));
        Assert.Equal(RewardAllowance.NoMoreToday, _allowance.Check());
        _clock.SetLocal(new DateTime(2026, 3, 11, 0, 0, 1));
        // Check has to run before the count is read, since it is what notices the new day and
        // resets it to 0.
        Assert.Null(_allowance.Check());
        Assert.Equal(0, _allowance.PaidToday);
    }

    [Fact]
    public void The_same_day_of_the_year_a_year_later_counts_as_the_same_day()
    {
        for (var i = 0; i < 10; i++)
        {
            _allowance.Check();
            _allowance.Paid();
            _clock.AdvanceSeconds(60);
        }
        // Only the day of the year is stored, and this is day 69 again, so the ten videos still
        // count.
        _clock.SetLocal(new DateTime(2027, 3, 10, 14, 0, 0));

        Assert.Equal(RewardAllowance.NoMoreToday, _allowance.Check());
    }

    [Fact]
    public void A_stored_time_that_is_not_a_number_counts_as_no_video_yet()
    {
        // The time of the last video is kept as text, so it can hold something unreadable; Check
        // then imposes no wait.
        _settings.SetString(SettingsKeys.TimeAdsReward.Key, "soon");

        Assert.Null(_allowance.Check());
    }
}
