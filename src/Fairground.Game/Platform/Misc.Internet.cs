using Fairground.Engine.Core;
using Fairground.Engine.Platform;

namespace Fairground.Game.Platform;

public partial class Misc
{
    /// <summary>
    /// The quick internet test: false at once when the device has no network at all (and nothing is
    /// sent); otherwise true at once, while a probe (<see cref="InternetChecker"/>) starts in the
    /// background. The probe's outcome updates only <see cref="InternetChecker.Status"/> and the log,
    /// never the answer already given.
    /// </summary>
    public static bool InternetAvailable()
    {
        var world = World.Current ?? throw new InvalidOperationException("There is no running world to ask.");
        if (world.Platform.InternetReachability == NetworkReachability.NotReachable)
        {
            return false;
        }

        InternetChecker.Instance.InternetCheckRunAction(static () => { }, static () => { });
        return true;
    }
}
