using com.qzt.BezierCurve;

namespace Rollway.LevelTool.Building;

/// <summary>A laid piece of the route: where it starts in level space, its cross-section and its spline.</summary>
internal sealed class TrackPiece(CurvePlatform platform, TrackPose start, TrackStyle style)
{
    private readonly Spline spline = platform.GetSpline();

    public CurvePlatform Platform { get; } = platform;

    public TrackPose Start { get; } = start;

    public TrackStyle Style { get; } = style;

    public float Length => spline.length;

    public TrackPose End => At(Length);

    /// <summary>The pose <paramref name="distance"/> units along the piece, clamped to its ends.</summary>
    public TrackPose At(float distance) => Start.Then(spline.GetSample(Math.Clamp(distance, 0f, Length)));

    /// <summary>Which side the piece bends to: +1 toward local +z, −1 toward −z, 0 straight ahead.</summary>
    public float InsideSign => MathF.Sign(spline.GetSample(Length).position.Z);
}
