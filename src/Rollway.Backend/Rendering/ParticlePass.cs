/*
 * Collects particle effects through Add and draws them for a camera in Draw, which leaves the list
 * alone, so the same effects can be drawn for several cameras until Clear. Draw sets the shader's
 * frame values and render state, then lets the first effect of each material draw for the later
 * ones that share it. For such a group, SortedKeys fills and sorts the shared key array, and
 * DrawMaterial turns the keys into quads, flushing the quad buffer whenever it fills. Sorting
 * holds within one material; groups follow one another in the order their materials first appear
 * in the list.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;
using EngineCamera = Rollway.Engine.Rendering.Camera;
using EngineMaterial = Rollway.Engine.Rendering.Material;
using RaylibMaterial = Raylib_cs.Material;

namespace Rollway.Backend.Rendering;

/// <summary>
/// Draws the live particles of the frame's effects as camera-facing squares after the opaque scene:
/// blended by alpha, depth-tested, writing no depth. All particles of one material, whichever effects
/// they belong to, are sorted far to near and drawn in one call (more only past the quad buffer's size).
/// Owns the particle shader, its material and the quad buffer.
/// </summary>
internal sealed unsafe class ParticlePass : IDisposable
{
    private const int QuadCapacity = 8192;

    private readonly List<ParticleEffect> effects = [];
    private readonly ParticleQuads quads = new(QuadCapacity);
    private readonly Shader shader;
    private readonly int cameraPosition;
    private readonly int fogEnabled;
    private readonly int fogColor;
    private readonly int fogRange;
    private RaylibMaterial material;
    /// <summary>
    /// Scratch space reused by each group and grown on demand; only the first entries, up to the
    /// count SortedKeys returns, belong to the current group.
    /// </summary>
    private ParticleKey[] keys = new ParticleKey[256];

    public ParticlePass()
    {
        shader = Raylib.LoadShaderFromMemory(ParticleShaderSource.Vertex, ParticleShaderSource.Fragment);
        // Raylib can fall back to its default shader when compiling fails, and that one counts as
        // valid, so the id is compared as well.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The particle shader did not compile; see the Raylib warnings above.");
        }

        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        fogEnabled = Raylib.GetShaderLocation(shader, "fogEnabled");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
    }

    public void Add(ParticleEffect effect)
    {
        // Draw and DrawMaterial rely on this null check when they use the material without testing
        // it.
        if (effect.ParticleCount > 0 && effect.Material is not null && effect.IsActiveAndEnabled)
        {
            effects.Add(effect);
        }
    }

    public void Clear() => effects.Clear();

    /// <summary>Draws every effect seen by <paramref name="camera"/>; returns the draw calls made.</summary>
    public int Draw(EngineCamera camera, RenderSettings settings, GpuTextureCache textures, long frame)
    {
        if (effects.Count == 0)
        {
            return 0;
        }

        SetFrame(camera.Transform.Position, settings);
        // Flushes what raylib has batched so far, which would otherwise be drawn later under the
        // state changed below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // The quads' corners run counter-clockwise as the camera sees them, the winding that
        // CullGameBackFaces removes, so culling has to be off.
        Rlgl.DisableBackfaceCulling();
        var calls = 0;
        for (var i = 0; i < effects.Count; i++)
        {
            // With materials A, B, A, index 0 draws both A effects, index 1 draws B and index 2 is
            // skipped.
            if (!MaterialSeenBefore(i))
            {
                calls += DrawMaterial(i, camera.Transform, textures.Get(effects[i].Material!.MainTexture, frame));
            }
        }

        Rlgl.EnableBackfaceCulling();
        // Depth writing must come back on, since OpenGL's depth clear obeys the mask too.
        Rlgl.EnableDepthMask();
        return calls;
    }

    public void Dispose()
    {
        quads.Dispose();

        // The material's maps are ours, its textures are not: free the maps, not the material.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
        Raylib.UnloadShader(shader);
    }

    private bool MaterialSeenBefore(int index)
    {
        var surface = effects[index].Material;
        for (var i = 0; i < index; i++)
        {
            if (ReferenceEquals(effects[i].Material, surface))
            {
                return true;
            }
        }

        return false;
    }

    // Effects from `first` on that share its material, as one far-to-near run of quads.
    private int DrawMaterial(int first, Engine.Scenes.Transform eye, Raylib_cs.Texture2D albedo)
    {
        var surface = effects[first].Material!;
        var count = SortedKeys(first, surface, eye.Position, eye.Forward);
        // Maps is a pointer, so this writes into the material's one map array; it must happen
        // before the first quads.Draw of the group.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = albedo;
        var (right, up) = (eye.Right, eye.Up);
        var calls = 0;
        for (var k = 0; k < count; k++)
        {
            var effect = effects[keys[k].Effect];
            ref readonly var particle = ref effect.Particles[keys[k].Particle];
            var colour = RaylibConvert.ToRaylib(effect.ColorOf(particle) * surface.MainColor);
            quads.Add(effect.WorldPositionOf(particle), right, up, effect.SizeOf(particle), colour);
            // Drawing resets the quad count, so the next Add starts at the front of the buffer.
            // With 20,000 particles and room for 8,192, two full batches are drawn here and the
            // remaining 3,616 below, still far to near.
            if (quads.IsFull)
            {
                quads.Draw(material);
                calls++;
            }
        }

        if (quads.Count > 0)
        {
            quads.Draw(material);
            calls++;
        }

        return calls;
    }

    private int SortedKeys(int first, EngineMaterial surface, Vector3 eye, Vector3 forward)
    {
        var count = 0;
        // Starting at first misses nothing, because MaterialSeenBefore has ruled out earlier
        // effects with this material.
        for (var e = first; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (!ReferenceEquals(effect.Material, surface))
            {
                continue;
            }

            var particles = effect.Particles;
            EnsureKeys(count + particles.Length);
            for (var p = 0; p < particles.Length; p++)
            {
                // Depth is measured along the view direction, not as distance: from an origin eye
                // looking along +z, a particle at (3, 0, 4) has depth 4, not 5. Particles behind
                // the eye get a negative depth and sort last.
                var depth = Vector3.Dot(effect.WorldPositionOf(particles[p]) - eye, forward);
                keys[count++] = new ParticleKey(depth, e, p);
            }
        }

        // Only the filled part is sorted, as the rest may hold keys of an earlier, larger group.
        keys.AsSpan(0, count).Sort(ParticleKey.FarthestFirst);
        return count;
    }

    private void EnsureKeys(int needed)
    {
        if (keys.Length < needed)
        {
            // Resizing keeps the keys already written for earlier effects. From 256 keys, a need
            // of 300 gives 512, while a need of 1,000 gives exactly 1,000.
            Array.Resize(ref keys, Math.Max(needed, keys.Length * 2));
        }
    }

    private void SetFrame(Vector3 eye, RenderSettings settings)
    {
        Raylib.SetShaderValue(shader, cameraPosition, eye, ShaderUniformDataType.Vec3);
        // The switch goes up as a float because the shader declares it so and tests it against
        // 0.5.
        Raylib.SetShaderValue(shader, fogEnabled, settings.Fog ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, fogColor, RaylibConvert.ToRgb(settings.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogRange, new Vector2(settings.FogStartDistance, settings.FogEndDistance), ShaderUniformDataType.Vec2);
    }
}
