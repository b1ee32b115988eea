/*
 * Checks one loaded level and returns its problems as text, gathered in a single list that the
 * helpers append to. Problems first needs the root's Level, then collects the detection zones once
 * and hands them to the start, checkpoint, finish and death plane checks. The route built from the
 * same root supplies the points that must lie above a death plane and the search for places where
 * the track meets itself. Apart from a missing Level, one problem does not stop the later checks.
 */
using System.Globalization;
using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Reporting;

/// <summary>What every level must have to be playable: a start, another checkpoint, a finish and a death plane under all of the track.</summary>
internal static class LevelValidator
{
    // Decks closer in height than this would hit each other or the ball; points this far apart
    // along the route are different stretches of it, not neighbours.
    private const float CrossingHeadroom = 2.2f;
    private const float CrossingApart = 6f;

    /// <summary>The problems of the loaded level <paramref name="root"/>, each naming <paramref name="file"/>; empty when it is sound.</summary>
    public static List<string> Problems(SceneObject root, string file)
    {
        var problems = new List<string>();
        var level = root.GetComponent<Level>();
        // The later checks read the Level's first checkpoint, so without a Level this is the only
        // problem reported.
        if (level is null)
        {
            problems.Add($"{file}: the root '{root.Name}' carries no Level");
            return problems;
        }

        var zones = root.GetComponentsInChildren<DetectionZone>(true);
        CheckStart(problems, file, level);
        // The first checkpoint's own zone does not count here, so a level whose sole checkpoint is
        // its start fails.
        if (!zones.Exists(z => z.checkPoint && z.SceneObject != level.checkPointFirst))
        {
            problems.Add($"{file}: no checkpoint after the first");
        }

        if (!zones.Exists(z => z.gameComplate))
        {
            problems.Add($"{file}: no finish zone");
        }

        var route = new LevelRoute(root);
        if (route.Pieces.Count == 0)
        {
            problems.Add($"{file}: no track pieces");
        }

        CheckDeathPlane(problems, file, zones, route);
        if (route.FirstCrossing(CrossingHeadroom, CrossingApart) is { } crossing)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}: the track runs into itself at ({crossing.X:0.0}, {crossing.Y:0.0}, {crossing.Z:0.0})"));
        }

        return problems;
    }

    private static void CheckStart(List<string> problems, string file, Level level)
    {
        if (level.checkPointFirst is null)
        {
            problems.Add($"{file}: the level has no first checkpoint");
        }
        else if (level.checkPointFirst.GetComponent<DetectionZone>() is not { checkPoint: true })
        {
            // The pattern also fails when the object has no DetectionZone at all, so both cases
            // give this message.
            problems.Add($"{file}: the first checkpoint '{level.checkPointFirst.Name}' is not a checkpoint zone");
        }
    }

    private static void CheckDeathPlane(List<string> problems, string file, List<DetectionZone> zones, LevelRoute route)
    {
        var planes = new List<(Vector3 Min, Vector3 Max)>();
        foreach (var zone in zones)
        {
            if (zone.restartLevel && zone.Tag == CoinController.DeathPlaneTag && zone.GetComponent<BoxCollider>() is { IsTrigger: true } box)
            {
                // The centre goes through the full matrix, but the half size takes only the scale:
                // size 10 at scale 4 reaches 20 either side.
                var centre = Vector3.Transform(box.Center, zone.Transform.LocalToWorldMatrix);
                var half = box.Size * zone.Transform.LossyScale * 0.5f;
                planes.Add((centre - half, centre + half));
            }
        }

        if (planes.Count == 0)
        {
            problems.Add($"{file}: no restart zone tagged \"{CoinController.DeathPlaneTag}\"");
            // With no planes every route point would count as uncovered, repeating the same
            // problem.
            return;
        }

        // Any one plane is enough for a point, and only the first uncovered point along the list
        // is reported.
        var uncovered = route.Points.FindIndex(p => !planes.Exists(plane => Under(plane, p)));
        if (uncovered >= 0)
        {
            var p = route.Points[uncovered];
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}: no death plane under the track at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})"));
        }
    }

    /// <summary>
    /// Edges count as covered in X and Z, but the point must be strictly above the plane's top.
    /// </summary>
    private static bool Under((Vector3 Min, Vector3 Max) plane, Vector3 point) =>
        point.X >= plane.Min.X && point.X <= plane.Max.X && point.Z >= plane.Min.Z && point.Z <= plane.Max.Z && point.Y > plane.Max.Y;
}
