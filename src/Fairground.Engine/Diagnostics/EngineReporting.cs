namespace Fairground.Engine.Diagnostics;

/// <summary>
/// The engine's switches for usage analytics and performance reporting of its own. The engine ships
/// no such reporter: these switches are the one place any future one must ask before it collects or
/// sends anything. The app turns them all off when its code loads.
/// </summary>
public sealed class EngineReporting
{
    /// <summary>Built-in usage analytics may run.</summary>
    public bool UsageAnalyticsEnabled { get; set; } = true;

    /// <summary>Built-in usage analytics start by themselves when the app starts.</summary>
    public bool UsageAnalyticsOnStartup { get; set; } = true;

    /// <summary>Built-in usage analytics keep user tracking to the minimum.</summary>
    public bool LimitUserTracking { get; set; }

    /// <summary>Device statistics are collected.</summary>
    public bool DeviceStatsEnabled { get; set; } = true;

    /// <summary>The built-in analytics service instance is switched on.</summary>
    public bool AnalyticsServiceEnabled { get; set; } = true;

    /// <summary>Performance reports (crashes, frame statistics) may be sent.</summary>
    public bool PerformanceReportingEnabled { get; set; } = true;

    /// <summary>True when nothing of the engine's own may collect or send.</summary>
    public bool AllOff => !UsageAnalyticsEnabled && !UsageAnalyticsOnStartup && LimitUserTracking && !DeviceStatsEnabled
        && !AnalyticsServiceEnabled && !PerformanceReportingEnabled;
}
