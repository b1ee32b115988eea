using System.Numerics;
using Rollway.Engine.Curves;

namespace com.qzt.game;

/// <summary>Turning the steps into ten keyframed curves, once before the first frame.</summary>
public partial class AutoAnimation
{
    /// <summary>Makes every key of <paramref name="curve"/> run straight to its neighbours.</summary>
    public static void SetCurveLinear(KeyframedCurve curve) => curve.SetLinear();

    /// <summary>Straight in- and out-tangents for key <paramref name="i"/> only (0 at the curve's ends).</summary>
    public static void SetCurveLinear(KeyframedCurve curve, int i) => curve.SetKeyLinear(i);

    internal void SetupMotions()
    {
        if (motions.Count == 0)
        {
            return;
        }

        curveTime = 0f;
        curveTimer = curveTimeStart;
        var position = Transform.LocalPosition;
        var startRotation = Transform.LocalRotation;
        var scale = Transform.LocalScale;
        var curves = CreateCurves();
        AddKeys(curves, 0f, position, startRotation, scale);
        foreach (var motion in motions)
        {
            // Every step's displacement is in the starting frame, however far earlier steps turned the object.
            position += Vector3.Transform(motion.position, startRotation);
            Transform.Rotate(motion.rotation);
            scale += motion.scale;
            curveTime += motion.duration;
            AddKeys(curves, curveTime, position, Transform.LocalRotation, scale);
        }

        Transform.LocalRotation = startRotation;
        StraightenLinearKeys(curves);
    }

    private KeyframedCurve[] CreateCurves()
    {
        curvePosX = new KeyframedCurve();
        curvePosY = new KeyframedCurve();
        curvePosZ = new KeyframedCurve();
        curveRotX = new KeyframedCurve();
        curveRotY = new KeyframedCurve();
        curveRotZ = new KeyframedCurve();
        curveRotW = new KeyframedCurve();
        curveScaX = new KeyframedCurve();
        curveScaY = new KeyframedCurve();
        curveScaZ = new KeyframedCurve();
        return [curvePosX, curvePosY, curvePosZ, curveRotX, curveRotY, curveRotZ, curveRotW, curveScaX, curveScaY, curveScaZ];
    }

    private static void AddKeys(KeyframedCurve[] curves, float time, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        ReadOnlySpan<float> values = [position.X, position.Y, position.Z, rotation.X, rotation.Y, rotation.Z, rotation.W, scale.X, scale.Y, scale.Z];
        for (var c = 0; c < curves.Length; c++)
        {
            curves[c].AddKey(time, values[c]);
        }
    }

    // Key i is where motion i starts, so a step is straight throughout only when the next one is linear too.
    private void StraightenLinearKeys(KeyframedCurve[] curves)
    {
        for (var i = 0; i < motions.Count; i++)
        {
            if (!motions[i].linear)
            {
                continue;
            }

            foreach (var curve in curves)
            {
                SetCurveLinear(curve, i);
            }
        }
    }
}
