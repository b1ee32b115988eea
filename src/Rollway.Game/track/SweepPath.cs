namespace com.qzt.BezierCurve;

/// <summary>
/// The list of samples a profile is swept along: the spline's path with the piece's scale curves,
/// trimmed, with its ends bent down, and with duplicated samples that make caps and border seams.
/// Samples are shared by reference; a duplicate is the same object twice.
/// </summary>
internal static class SweepPath
{
    private const float SamplesPerUnit = 10f;

    public static List<CurveSample> Build(Spline spline, PlatformShape shape, PlatformShapeTransform t)
    {
        var path = new List<CurveSample>();
        Build(spline, shape, t, path);
        return path;
    }

    /// <summary>As <see cref="Build(Spline, PlatformShape, PlatformShapeTransform)"/>, into <paramref name="path"/> (cleared first).</summary>
    public static void Build(Spline spline, PlatformShape shape, PlatformShapeTransform t, List<CurveSample> path)
    {
        var heightCurve = t.useScaleCurveY ? t.scaleCurveY : t.scaleCurveZ;
        spline.GetSamples(heightCurve, t.scaleCurveZ, path);
        Trim(path, t);
        if (t.startFence)
        {
            t.startCap = true;
            if (GetsFenceBend(shape, t))
            {
                EndBends.StartFenceBend(path);
            }
            else
            {
                EndBends.StartRounding(path);
            }
        }

        if (t.finishFence)
        {
            t.finishCap = true;
            if (GetsFenceBend(shape, t))
            {
                EndBends.FinishFenceBend(path);
            }
            else
            {
                EndBends.FinishRounding(path);
            }
        }

        AddCapDuplicates(path, t, shape.borderCount);
    }

    // A raised fence curls down at its ends; anything else drops along a quarter circle.
    private static bool GetsFenceBend(PlatformShape shape, PlatformShapeTransform t) => shape.isFence && t.offset.Y > 0.04f;

    // Distances are not renumbered: a trimmed piece keeps its texture where it was.
    private static void Trim(List<CurveSample> path, PlatformShapeTransform t)
    {
        if (t.startTrim > 0f)
        {
            var n = (int)(t.startTrim * SamplesPerUnit);
            if (n < path.Count - 2)
            {
                path.RemoveRange(0, n);
            }
        }

        if (t.lengthTrim > 0f)
        {
            var keep = (int)(t.lengthTrim * SamplesPerUnit) + 1;
            path.RemoveRange(keep, path.Count - keep);
        }
    }

    // A capped end holds its sample three times (end face, then the profile facing out, then the
    // surface), and the sample b in from it twice (the seam between border and ordinary texture).
    private static void AddCapDuplicates(List<CurveSample> path, PlatformShapeTransform t, int b)
    {
        if (t.startCap)
        {
            if (b > 0)
            {
                path.Insert(b, path[b]);
            }

            path.Insert(0, path[0]);
            path.Insert(0, path[0]);
        }

        if (t.finishCap)
        {
            if (b > 0)
            {
                var x = path.Count - 1 - b;
                path.Insert(x, path[x]);
            }

            path.Add(path[^1]);
            path.Add(path[^1]);
        }
    }
}
