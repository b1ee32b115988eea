namespace Rollway.Composition.Autopilot;

/// <summary>
/// How to get by what stands on the deck ahead: the offset across the track to aim at, and whether
/// to wait, short of the blocking obstacle by <see cref="Distance"/>, for something that moves by itself.
/// </summary>
internal readonly record struct Passage(float Across, bool Wait, float Distance)
{
    public static Passage Open(float across) => new(across, false, float.PositiveInfinity);
}
