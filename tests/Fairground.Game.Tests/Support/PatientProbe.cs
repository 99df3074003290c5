using Fairground.Engine.Core;
using Fairground.Game.Platform;

namespace Fairground.Game.Tests.Support;

/// <summary>
/// Gives the internet probe of the current world a generous real-time limit. The designer's one
/// second is wall-clock time on a background transfer, so on a busy machine a loopback answer can
/// miss it and fail a test that is not about the time-out at all.
/// </summary>
internal static class PatientProbe
{
    /// <summary>Whole seconds of real time a probe may take in these tests.</summary>
    public const int Seconds = 60;

    /// <summary>
    /// The registered checker of <paramref name="world"/> (created now when it has none yet), with the
    /// generous limit; the checker is kept across scene loads, so this holds for the whole run.
    /// </summary>
    public static InternetChecker Install(World world)
    {
        if (!ReferenceEquals(World.Current, world))
        {
            throw new InvalidOperationException("The probe can only be prepared in the running world.");
        }

        var checker = InternetChecker.Instance;
        checker.checkTimeOut = Seconds;
        return checker;
    }
}
