using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.View;

/// <summary>
/// Keeps the ball in sight, just before the camera draws: what stands between the camera and the
/// ball is drawn faded (a see-through twin of its material) while it does and a moment after, and a
/// camera that ends up inside something solid is brought toward the ball until it is out.
/// </summary>
public sealed class ClearView : Component, ICameraCallbacks
{
    public const float FadedAlpha = 0.3f;

    // Frames a faded piece stays faded after it stops being in the way, so it does not flicker.
    private const int Linger = 10;

    // The camera's room from solid things, and how far it keeps from the ball when it is pulled in.
    private const float CameraRoom = 0.15f;
    private const float Closest = 0.6f;
    private const float StepIn = 0.25f;

    // How far out toward the ball's outline the side lines of sight go.
    private const float EdgeShare = 0.7f;

    // Frames between fresh looks for what the level holds (pieces come and go as it plays).
    private const int Refresh = 30;

    // More pieces than hide the ball at once, so fading them in play allocates nothing.
    private const int FadedRoom = 64;

    private readonly List<MeshRenderer> renderers = [];
    private readonly Dictionary<MeshRenderer, Faded> faded = new(FadedRoom);
    private readonly Dictionary<Material, Material> twins = [];
    private readonly List<MeshRenderer> clearing = new(FadedRoom);
    private readonly List<Collider> overlaps = [];
    private SceneObject? lookedIn;
    private int frame;

    public GameManager? game;

    public void OnPreCull()
    {
        if (game is not { movingBall: { } ball, levelsParent: { } level })
        {
            return;
        }

        frame++;

        // While a new level's shapes go in behind the freeze frame, a look would build them all at once
        // and stall the window. Headless runs look as they always have, so they replay frame for frame.
        if (Context.Renderer is not NullRenderer && PhysicsWorld.Of(Context).HasPendingWork)
        {
            return;
        }

        var target = ball.Transform.Position;
        KeepOutOfSolids(target, ball.SceneObject);
        FindRenderers(level);
        // The centre and round it, so a coin over half the ball is faded as well.
        var edge = ball.ballRadius * EdgeShare;
        var right = Transform.Right * edge;
        var up = Transform.Up * edge;
        ReadOnlySpan<Vector3> targets = [target, target + right, target - right, target + up, target - up];
        FadeWhatHides(Transform.Position, targets);
        RestoreWhatCleared();
    }

    public void OnPreRender()
    {
    }

    public void OnPostRender()
    {
    }

    protected override void OnDisable()
    {
        foreach (var (renderer, fade) in faded)
        {
            Restore(renderer, fade);
        }

        faded.Clear();
    }

    /// <summary>Walks a camera that is inside something solid toward the ball, to the first point with room around it.</summary>
    private void KeepOutOfSolids(Vector3 ball, SceneObject ballObject)
    {
        var camera = Transform.Position;
        var back = camera - ball;
        var distance = back.Length();
        if (distance <= Closest || !IsInsideSolid(camera, ballObject))
        {
            return;
        }

        var direction = back / distance;
        for (var along = distance - StepIn; along > Closest; along -= StepIn)
        {
            if (!IsInsideSolid(ball + (direction * along), ballObject))
            {
                Transform.Position = ball + (direction * along);
                return;
            }
        }

        Transform.Position = ball + (direction * Closest);
    }

    private bool IsInsideSolid(Vector3 point, SceneObject ballObject)
    {
        var count = Physics.OverlapSphere(point, CameraRoom, overlaps, LayerMask.Everything, QueryTriggers.Ignore);
        for (var i = 0; i < count; i++)
        {
            if (overlaps[i].SceneObject != ballObject)
            {
                return true;
            }
        }

        return false;
    }

    private void FindRenderers(SceneObject level)
    {
        if (lookedIn == level && frame % Refresh != 0)
        {
            return;
        }

        lookedIn = level;
        renderers.Clear();
        level.GetComponentsInChildren(includeInactive: false, renderers);
        MakeTwinsAhead();
    }

    // Each material's faded twin is made when a look finds it, not in the frame it first hides the ball.
    private void MakeTwinsAhead()
    {
        foreach (var renderer in renderers)
        {
            if (renderer.Material is { } material && !IsSeeThrough(material))
            {
                Twin(material);
            }
        }
    }

    private void FadeWhatHides(Vector3 eye, ReadOnlySpan<Vector3> ball)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (faded.TryGetValue(renderer, out var fade))
            {
                if (renderer.IsActiveAndEnabled && SightLine.CrossesAny(renderer, eye, ball))
                {
                    faded[renderer] = fade with { SeenAt = frame };
                }
            }
            else if (renderer is { IsActiveAndEnabled: true, Material: { } material } && !IsSeeThrough(material) && SightLine.CrossesAny(renderer, eye, ball))
            {
                faded[renderer] = new Faded(material, frame);
                renderer.Material = Twin(material);
            }
        }
    }

    private void RestoreWhatCleared()
    {
        clearing.Clear();
        foreach (var (renderer, fade) in faded)
        {
            if (frame - fade.SeenAt > Linger || !renderer.IsActiveAndEnabled)
            {
                clearing.Add(renderer);
            }
        }

        foreach (var renderer in clearing)
        {
            Restore(renderer, faded[renderer]);
            faded.Remove(renderer);
        }
    }

    private void Restore(MeshRenderer renderer, Faded fade)
    {
        // Something else may have dressed the renderer meanwhile; then its choice stands.
        if (renderer.Material is { } now && twins.TryGetValue(fade.Original, out var twin) && now == twin)
        {
            renderer.Material = fade.Original;
        }
    }

    private Material Twin(Material original)
    {
        if (!twins.TryGetValue(original, out var twin))
        {
            twin = new Material(original.Name + " (faded)")
            {
                MainColor = original.MainColor with { A = original.MainColor.A * FadedAlpha },
                MainTexture = original.MainTexture,
                TextureScale = original.TextureScale,
                Shader = original.Shader == ShaderKind.Unlit ? ShaderKind.UnlitTransparent : ShaderKind.Transparent,
            };
            twins[original] = twin;
        }

        return twin;
    }

    private static bool IsSeeThrough(Material material) => material.Shader is ShaderKind.Transparent or ShaderKind.UnlitTransparent or ShaderKind.Skybox;

    private readonly record struct Faded(Material Original, int SeenAt);
}
