/*
 * Tells which kind of network is available, with NotReachable as the default value.
 */
namespace Fairground.Engine.Platform;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
