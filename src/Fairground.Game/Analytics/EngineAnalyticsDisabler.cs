using Fairground.Engine.Core;

namespace Fairground.Game.Analytics;

/// <summary>
/// Switches the engine's own usage analytics and performance reporting off as soon as the app's code
/// is loaded, so the maker's client is the only analytics the app runs. The composition root calls
/// <see cref="OnRuntimeMethodLoad"/> once the world exists, before the first scene.
/// </summary>
public static class EngineAnalyticsDisabler
{
    public const string Notice = "Disabling the engine's analytics service";

    public static void OnRuntimeMethodLoad(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Log.Info(Notice);
        var reporting = world.Reporting;
        reporting.UsageAnalyticsEnabled = false;
        reporting.UsageAnalyticsOnStartup = false;
        reporting.LimitUserTracking = true;
        reporting.DeviceStatsEnabled = false;
        reporting.AnalyticsServiceEnabled = false;
        reporting.PerformanceReportingEnabled = false;
    }
}
