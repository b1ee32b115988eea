using Rollway.Engine.Scenes;

namespace com.qzt.BezierCurve;

/// <summary>Marks a scene object as a place on a track; it has no behaviour of its own.</summary>
public class CurveTransform : Component;
