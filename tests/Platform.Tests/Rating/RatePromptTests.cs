/*
 * Checks when the rating prompt is due, using a clock the tests move by hand. Every call of Open
 * stands for one launch of the game on the same folder, so the schedule has to survive from one
 * prompt object to the next through its file.
 */
using TilePlunge.Platform.Rating;

namespace TilePlunge.Platform.Tests.Rating;

public sealed class RatePromptTests : IDisposable
{
    private readonly TempFolder folder = new();
    private DateTime now = new(2026, 1, 1, 12, 0, 0);

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(239.9, false)]
    [InlineData(240.0, true)]
    [InlineData(-50.0, false)] // a clock set back never makes the wait negative
    public void The_first_prompt_waits_240_hours_after_installation(double hours, bool due)
    {
        var prompt = Open();
        // The wait counts from the first Open. The limit is inclusive: 240.0 hours is due, 239.9
        // is not.
        now = now.AddHours(hours);
        Assert.Equal(due, prompt.RequestReview());
    }

    [Theory]
    [InlineData(48.0, 20, true)]
    [InlineData(47.0, 25, false)]
    [InlineData(60.0, 19, false)]
    public void After_remind_me_later_the_next_prompt_needs_48_hours_and_20_launches(double hours, int launches, bool due)
    {
        var prompt = Open();
        now = now.AddHours(300);
        Assert.True(prompt.RequestReview());
        prompt.Answer(RateChoice.RemindLater);
        now = now.AddHours(hours);
        // Both limits must be met after the answer: 47 hours fails despite 25 launches, and 19
        // launches fails despite 60 hours.
        for (var i = 0; i < launches; i++)
        {
            prompt = Open();
        }

        Assert.Equal(due, prompt.RequestReview());
    }

    [Theory]
    [InlineData(RateChoice.RateNow)]
    [InlineData(RateChoice.NeverAsk)]
    public void Rating_or_declining_ends_the_schedule_across_launches(RateChoice choice)
    {
        var prompt = Open();
        now = now.AddHours(300);
        Assert.True(prompt.RequestReview());
        prompt.Answer(choice);
        // A year and 30 launches exceed both reminder limits, so only the stored choice can keep
        // the prompt away.
        now = now.AddDays(365);
        for (var i = 0; i < 30; i++)
        {
            prompt = Open();
        }

        Assert.False(prompt.RequestReview());
    }

    [Fact]
    public void A_damaged_schedule_starts_again_instead_of_failing()
    {
        File.WriteAllText(folder.File(RatePrompt.FileName), "{ not json");
        var prompt = Open();
        Assert.False(prompt.RequestReview());
        // The damaged file gives no start time, so the 240 hours run from the Open above.
        now = now.AddHours(241);
        Assert.True(prompt.RequestReview());
    }

    private RatePrompt Open()
    {
        // The lambda reads the field at each call, so changing now also moves time for prompts
        // already open.
        var p = new RatePrompt(folder.Path, () => now);
        p.Configure(new RatePromptSettings());
        return p;
    }
}
