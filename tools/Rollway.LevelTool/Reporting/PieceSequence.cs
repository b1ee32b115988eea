using System.Globalization;
using com.qzt.BezierCurve;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Reporting;

/// <summary>
/// A level's shaped pieces as a rider meets them: what each does (bend left or right, climb, dive,
/// roll) and by roughly how much, roughly how long it is and what deck it has. Plain straights are
/// the joints between them and every level has them, so they are left out. Two levels compare by
/// the longest run of such pieces they share in order.
/// </summary>
internal sealed class PieceSequence
{
    private const int LengthBucket = 4;
    private const float AngleBucket = 30f;

    private PieceSequence(List<string> pieces) => Pieces = pieces;

    public static PieceSequence Empty { get; } = new([]);

    public List<string> Pieces { get; }

    public static PieceSequence Of(SceneObject root) => new(new LevelRoute(root).Pieces.FindAll(IsShaped).ConvertAll(Describe));

    /// <summary>The share of the shorter sequence that the longest common subsequence of the two covers.</summary>
    public double SharedWith(PieceSequence other)
    {
        var (a, b) = (Pieces, other.Pieces);
        if (a.Count == 0 || b.Count == 0)
        {
            return 0;
        }

        var table = new int[a.Count + 1, b.Count + 1];
        for (var i = 1; i <= a.Count; i++)
        {
            for (var j = 1; j <= b.Count; j++)
            {
                table[i, j] = a[i - 1] == b[j - 1] ? table[i - 1, j - 1] + 1 : Math.Max(table[i - 1, j], table[i, j - 1]);
            }
        }

        return table[a.Count, b.Count] / (double)Math.Min(a.Count, b.Count);
    }

    private static bool IsShaped(CurvePlatform piece) => piece.curveData.angle != 0f || piece.curveData.tilt != 0f;

    private static string Describe(CurvePlatform piece)
    {
        var arc = piece.curveData;
        // A turning plane near the vertical climbs or dives; one near the horizontal (a rolled deck tips it a little) bends.
        var pitches = MathF.Abs(arc.directionAngle) >= 45f;
        var motion = (arc.angle, pitches, arc.tilt) switch
        {
            (0f, _, _) => "roll",
            ( > 0f, true, _) => "climb",
            ( < 0f, true, _) => "dive",
            ( > 0f, false, 0f) => "right",
            ( < 0f, false, 0f) => "left",
            ( > 0f, false, _) => "banked right",
            _ => "banked left",
        };
        var deck = piece.platformShapes.Count > 0 ? piece.platformShapes[0]?.Name : "none";
        var width = piece.platformShapeTransforms.Count > 0 ? piece.platformShapeTransforms[0].scale.X : 1f;
        var turn = MathF.Round(MathF.Abs(arc.angle) / AngleBucket) * AngleBucket;
        return string.Create(CultureInfo.InvariantCulture, $"{motion} {turn:0} {arc.length / LengthBucket} {deck} {MathF.Round(width * 2f) / 2f:0.0}");
    }
}
