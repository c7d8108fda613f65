/*
 * Tells apart the load, show, click and reward outcomes of an ad.
 */
namespace Contrail.Kits.Advertising;

internal enum AdEvent
{
    Loaded,
    FailedToLoad,
    Opening,
    Closed,
    Clicked,
    FailedToShow,
    EarnedReward,
}
