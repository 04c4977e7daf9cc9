/*
 * Two reachability states, with NotReachable as zero and so the default.
 */
namespace Dustline.Engine.Platform;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalAreaNetwork,
}
