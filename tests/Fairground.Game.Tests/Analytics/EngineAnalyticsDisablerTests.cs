/*
 * Checks that the disabler's load hook leaves all of a world's reporting switches off, where they
 * were not all off before, and logs its notice once.
 */
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;

namespace Fairground.Game.Tests.Analytics;

public class EngineAnalyticsDisablerTests
{
    [Fact]
    public void Switching_the_engines_own_reporting_off_logs_one_line_and_turns_every_switch_off()
    {
        var host = new HeadlessHost();
        Assert.False(host.World.Reporting.AllOff);

        EngineAnalyticsDisabler.OnRuntimeMethodLoad(host.World);

        Assert.True(host.World.Reporting.AllOff);
        Assert.Equal(1, host.LoggedCount(EngineAnalyticsDisabler.Notice));
    }
}
