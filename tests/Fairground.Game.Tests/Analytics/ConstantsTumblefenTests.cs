/*
 * Pins the lookup that turns an event name and a parameter name into a column of the sent event,
 * the shape of the table behind it, and the names built for AB tests. An empty string means that
 * no column is assigned, be it for an unknown event or an unknown parameter.
 */
using Fairground.Game.Analytics;

namespace Fairground.Game.Tests.Analytics;

public class ConstantsTumblefenTests
{
    [Theory]
    [InlineData("start_session", "session", "param_int_0")]
    [InlineData("start_session", "index", "")]
    [InlineData("iad-campaign", "value", "param_str_0")]
    [InlineData("iad-campaign", "version", "")]
    [InlineData("app_pause", "Scene", "param_str_0")]
    [InlineData("app_pause", "scene", "")]
    [InlineData("tapon_home", "scene", "param_str_1")]
    [InlineData("tapon_home", "Scene", "")]
    [InlineData("Current_Version", "Min_version", "param_str_1")]
    [InlineData("app_install", "graphicsMemorySize", "param_int_3")]
    [InlineData("Exception", "timestamp", "param_time_0")]
    [InlineData("launch_first_time", "index", "")]
    [InlineData("no_such_event", "value", "")]
    public void Parameters_map_to_their_columns_exactly(string eventName, string parameter, string column)
    {
        // Case counts and differs by event: app_pause knows "Scene" and not "scene", tapon_home
        // the reverse.
        Assert.Equal(column, ConstantsTumblefen.GetColumnsNameFromEventParams(eventName, parameter));
    }

    [Fact]
    public void Within_one_event_every_parameter_has_its_own_column()
    {
        foreach (var (name, columns) in ConstantsTumblefen.eventParamsCollection)
        {
            // Two parameters sharing a column would overwrite each other in the sent event.
            Assert.True(columns.Values.Distinct().Count() == columns.Count, name);
            Assert.All(columns.Values, c => Assert.Matches("^param_(str|int|time)_[0-9]+$", c));
        }
    }

    [Fact]
    public void AB_test_names_carry_the_platform_postfix_and_the_init_name_carries_it_twice()
    {
        Assert.Equal("_android", ConstantsTumblefen.GetPostfix);
        Assert.Equal("ABTest_wheel_android", ConstantsTumblefen.GetABTestName("wheel"));
        // ABTest_wheel_android, then _isInit, then the postfix again.
        Assert.Equal("ABTest_wheel_android_isInit_android", ConstantsTumblefen.ABTestIsInit("wheel"));
    }
}
