/*
 * Checks the frame summary's numbers and format.
 */
using System.Globalization;
using Rollway.Hosting;

namespace Rollway.Tests.Hosting;

public sealed class FrameTimeStatsTests
{
    [Fact]
    public void The_summary_uses_milliseconds_with_two_decimals_whatever_the_culture()
    {
        var stats = new FrameTimeStats();
        stats.Add(0.010);
        stats.Add(0.0305);
        stats.Add(0.0200);
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting by the current culture would give
            // 20,17. The mean is (10 + 30.5 + 20) / 3 = 20.17 ms.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

            Assert.Equal("frames: 3, mean frame time: 20.17 ms, max: 30.50 ms", stats.Summary());
        }
        finally
        {
            // Restored even when the assertion fails.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
