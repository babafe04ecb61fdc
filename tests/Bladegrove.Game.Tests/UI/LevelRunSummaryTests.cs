/*
 * Checks that run times are cut to whole seconds, gain hours when long enough, and show 0:00 when
 * negative.
 */
using Bladegrove.Game.UI;

namespace Bladegrove.Game.Tests.UI;

public sealed class LevelRunSummaryTests
{
    [Theory]
    [InlineData(0.0, "0:00")]
    [InlineData(59.99, "0:59")]
    [InlineData(65.5, "1:05")]
    [InlineData(3725.0, "1:02:05")]
    [InlineData(-3.0, "0:00")]
    public void The_time_reads_as_minutes_and_seconds(double seconds, string shown) => Assert.Equal(shown, LevelRunSummary.FormatTime(seconds));
}
