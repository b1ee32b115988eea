using System.Globalization;
using System.Numerics;
using Rollway.CommandLine;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// The themes gallery (<c>--theme</c>, <c>--sky</c>, <c>--quality</c>) seen from a camera held still
/// over the track, as the follow camera sits; logs where on the screen (pixels, y up) a line across
/// the deck lies at each of <see cref="Distances"/> units ahead, and a patch of ground beside the
/// farther one, so a test can read the screenshot there.
/// </summary>
public sealed class ContrastProbeRecipe : ISceneRecipe
{
    public static readonly int[] Distances = [10, 40];

    // The themes gallery's camera pose over the track; the deck's width inside its fences; the ground
    // (a plane below the track) is seen beside the track only farther away.
    private static readonly Vector3 Eye = new(0f, ThemesSceneRecipe.TrackTop + 3.4f, 10f);
    private const float DeckHalfWidth = 1.6f;
    private static readonly Vector3 Ground = new(-6f, -3f, Eye.Z + 40f);

    public string Name => "probe-contrast";

    public string Description => "the themes gallery from a still camera, logging where the deck and the ground lie at 10 and 40 units";

    public void Build(EngineContext context) => Build(context, new SceneArguments());

    public void Build(EngineContext context, SceneArguments arguments)
    {
        new ThemesSceneRecipe().Build(context, arguments);
        new SceneObject("Contrast Probe").AddComponent<StillCamera>();
    }

    private sealed class StillCamera : Component
    {
        private bool logged;

        protected override void Start()
        {
            if (SceneObject.Find("Gallery Rig")?.GetComponent<GalleryRig>() is { } rig)
            {
                rig.Enabled = false;
            }
        }

        protected override void LateUpdate()
        {
            if (Camera.Main is not { } camera)
            {
                return;
            }

            camera.Transform.SetPositionAndRotation(Eye, Rotation.Euler(17f, 0f, 0f));
            if (logged)
            {
                return;
            }

            logged = true;
            foreach (var distance in Distances)
            {
                var left = camera.WorldToScreenPoint(new Vector3(-DeckHalfWidth, ThemesSceneRecipe.TrackTop, Eye.Z + distance));
                var right = camera.WorldToScreenPoint(new Vector3(DeckHalfWidth, ThemesSceneRecipe.TrackTop, Eye.Z + distance));
                DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"contrast deck at {distance}: {left.X:F0} {left.Y:F0} to {right.X:F0} {right.Y:F0}"));
            }

            var ground = camera.WorldToScreenPoint(Ground);
            DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"contrast ground: {ground.X:F0} {ground.Y:F0}"));
        }
    }
}
