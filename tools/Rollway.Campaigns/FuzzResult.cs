/*
 * The ways a fuzz case can end; FuzzTally uses the values as array indexes.
 */
namespace Rollway.Campaigns;

public enum FuzzResult
{
    Loaded,
    Refused,
    Failed,
    Hung,
}
