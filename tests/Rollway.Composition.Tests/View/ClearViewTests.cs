/*
 * Plays shipped levels with the autopilot and inspects the camera's view after each frame. A
 * derived class takes its share of levels from ShippedLevelNumbers and passes each one to
 * PlayWatchingTheView. That method steps the host until the pilot is done, testing the line from
 * camera to ball against the level's opaque renderers and the camera position against its
 * colliders. A level is given either as a normal number or as a challenge number, with the other
 * one null.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Autopilot;
using Rollway.Composition.Game;
using Rollway.Composition.View;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Tests.View;

/// <summary>
/// Along every shipped level played by the autopilot, every frame: nothing opaque between the camera
/// and the ball, and the camera never long inside a solid. The levels are dealt out to
/// <see cref="Parts"/> test classes, which run side by side.
/// </summary>
public abstract class ClearViewTests
{
    public const int Parts = 3;

    // Frames in a row the camera may spend inside something solid: a moment, not a view.
    private const int MomentInside = 3;

    /// <summary>Every <see cref="Parts"/>-th shipped level, starting at the <paramref name="part"/>-th.</summary>
    protected static TheoryData<int?, int?> ShippedLevelNumbers(int part)
    {
        // This host exists only to find the content folder, and is disposed before any level is
        // played.
        var root = new HeadlessHost(new EngineOptions { LogToConsole = false });
        var content = root.Context.Assets.ContentRoot;
        root.Dispose();
        var all = new List<(int?, int?)>();
        for (var level = 1; level <= ShippedLevels.NormalCount(content); level++)
        {
            all.Add((level, null));
        }

        for (var challenge = 1; challenge <= ShippedLevels.ChallengeCount(content); challenge++)
        {
            all.Add((null, challenge));
        }

        var levels = new TheoryData<int?, int?>();
        // Deals the levels like cards: with 3 parts, part 1 gets positions 1, 4, 7 and so on.
        // Parts 0 to 2 together cover the list once, without overlap.
        for (var i = part; i < all.Count; i += Parts)
        {
            levels.Add(all[i].Item1, all[i].Item2);
        }

        return levels;
    }

    protected static void PlayWatchingTheView(int? level, int? challenge)
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / 60f };
        GameScene.Build(host.Context, level, challenge);
        var pilot = new LevelPilot(host.Context, challenge, LevelPilot.DefaultLimit, 0f);
        // The pilot has to be the input source before the first step, or the opening frames would
        // run without it.
        host.Context.Input.Source = pilot;
        var game = GameManager.Instance!;
        var camera = Camera.Main!;
        var renderers = new List<MeshRenderer>();
        var overlaps = new List<Collider>();
        var inside = 0;
        for (var frame = 0; !pilot.IsDone; frame++)
        {
            host.Step();
            // With no active ball or no level there is no view to judge. Such a frame leaves the
            // inside count as it was, neither raising nor clearing it.
            if (game.movingBall is not { SceneObject.ActiveInHierarchy: true } ball || game.levelsParent is not { } levels)
            {
                continue;
            }

            var eye = camera.Transform.Position;
            var target = ball.Transform.Position;
            renderers.Clear();
            levels.GetComponentsInChildren(includeInactive: false, renderers);
            foreach (var renderer in renderers)
            {
                if (IsOpaque(renderer) && SightLine.Crosses(renderer, eye, target))
                {
                    Assert.Fail($"frame {frame}: {Path(renderer.Transform)} hides the ball from the camera");
                }
            }

            // One frame outside resets the count, so only an unbroken run fails: three frames
            // pass, the fourth does not.
            inside = InsideSolid(eye, ball.SceneObject, overlaps) ? inside + 1 : 0;
            if (inside > MomentInside)
            {
                Assert.Fail($"frame {frame}: the camera has been inside {overlaps[0].SceneObject.Name} for {inside} frames");
            }
        }

        // A run that ended early would have watched only part of the level, so the pilot must also
        // have finished it.
        Assert.True(pilot.Outcome!.Completed, pilot.Outcome.Line);
    }

    /// <summary>
    /// Renderers with other shader kinds may stand in front of the ball without failing the test.
    /// </summary>
    private static bool IsOpaque(MeshRenderer renderer) =>
        renderer is { IsActiveAndEnabled: true, Material.Shader: ShaderKind.Lit or ShaderKind.Unlit };

    /// <summary>
    /// Touching within 0.1 of the point counts as inside. Triggers and the ball's own colliders are
    /// left out, and the list keeps the rest so that the caller can name the first in its failure
    /// message.
    /// </summary>
    private static bool InsideSolid(Vector3 point, SceneObject ball, List<Collider> overlaps)
    {
        Physics.OverlapSphere(point, 0.1f, overlaps, LayerMask.Everything, QueryTriggers.Ignore);
        overlaps.RemoveAll(collider => collider.SceneObject == ball);
        return overlaps.Count > 0;
    }

    /// <summary>
    /// Walks up to the root and joins the names with slashes, to tell apart objects of the same
    /// name in a failure.
    /// </summary>
    private static string Path(Transform transform) => transform.Parent is { } parent ? Path(parent) + "/" + transform.SceneObject.Name : transform.SceneObject.Name;
}
