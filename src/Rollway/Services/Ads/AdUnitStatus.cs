/*
 * Tracks one ad unit's cycle; NotLoaded, the default, starts and ends it.
 */
namespace Rollway.Services.Ads;

public enum AdUnitStatus
{
    NotLoaded,
    Loading,
    Ready,
    Showing,
}
