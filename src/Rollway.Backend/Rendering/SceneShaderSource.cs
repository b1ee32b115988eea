namespace Rollway.Backend.Rendering;

/// <summary>
/// GLSL 330 for every material: Lambert from the sun, softened shadows from the sun's shadow map,
/// a soft sky-weighted ambient, a ten-colour palette picked per vertex, and linear fog by distance
/// to the camera, in one variant per <see cref="SceneShaderVariant"/>. Positions, normals and the
/// camera are in the game's world frame.
/// </summary>
internal static class SceneShaderSource
{
    public const int PaletteSize = 10;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 textureScale;
        uniform vec4 palette[10];
        // Where the renderer cuts a draw in two (see ShadowReach); ignored while clipping is off.
        uniform vec4 clipPlane;

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 vertexTint;

        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = mat3(matNormal) * vertexNormal;
            uv = vertexTexCoord * textureScale;
            int slot = clamp(int(vertexTexCoord2.x + 0.5), 0, 9);
            vertexTint = vertexColor * palette[slot];
            gl_ClipDistance[0] = dot(clipPlane, vec4(worldPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The fragment stage of one variant. A software renderer runs both sides of every branch, so
    /// what a material does not use (the sun, the shadow map) is compiled out rather than skipped.
    /// With <paramref name="gather"/>, soft shadows read the map four texels at a time.
    /// </summary>
    public static string Fragment(SceneShaderVariant variant, bool gather) =>
        (gather ? GatherHead : FragmentHead)
        + $"#define LIT {(variant == SceneShaderVariant.Unlit ? 0 : 1)}\n#define SHADOWS {Shadows(variant)}\n#define GATHER {(gather ? 1 : 0)}\n"
        + FragmentBody;

    private static int Shadows(SceneShaderVariant variant) => variant switch
    {
        SceneShaderVariant.HardShadows => 1,
        SceneShaderVariant.SoftShadows => 2,
        _ => 0,
    };

    private const string FragmentHead = """
        #version 330

        """;

    private const string GatherHead = """
        #version 330
        #extension GL_ARB_texture_gather : require

        """;

    private const string FragmentBody = """
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 vertexTint;

        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 mainColor;
        uniform float opaque;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform float fogEnabled;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform mat4 lightMatrix;
        // x strength, y texels a side, z normal offset in world units, w shadow distance
        uniform vec4 shadowParams;

        out vec4 finalColor;

        #if SHADOWS > 0
        float LitByTexel(vec2 texel, float depth)
        {
            return step(depth, texture(texture1, texel / shadowParams.y).r);
        }

        // A 3 x 3 texel box filtered bilinearly (16 taps, 4 where the corners agree), or one tap for hard shadows.
        float SunVisibility(vec3 normal, float facingSun)
        {
            vec3 offset = worldPosition + normal * shadowParams.z * (1.0 - 0.5 * facingSun);
            vec4 light = lightMatrix * vec4(offset, 1.0);
            vec3 p = light.xyz / light.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
            {
                return 1.0;
            }

            float depth = p.z - 0.0015;
            vec2 texel = p.xy * shadowParams.y - 0.5;
            vec2 base = floor(texel);
            #if SHADOWS == 1
            return LitByTexel(base + 0.5, depth);
            #elif GATHER
            // The 4 x 4 texels under the filter in four gathers of 2 x 2; each gather's lanes are the
            // texels (-1, 0), (0, 0), (0, -1), (-1, -1) from its corner.
            vec4 a = step(vec4(depth), textureGather(texture1, base / shadowParams.y));
            vec4 b = step(vec4(depth), textureGather(texture1, (base + vec2(2.0, 0.0)) / shadowParams.y));
            vec4 c = step(vec4(depth), textureGather(texture1, (base + vec2(0.0, 2.0)) / shadowParams.y));
            vec4 d = step(vec4(depth), textureGather(texture1, (base + vec2(2.0)) / shadowParams.y));

            // Where the four outer texels agree the inner ones nearly always do: most of the ground is wholly lit.
            float corners = a.w + b.z + c.x + d.y;
            if (corners == 0.0 || corners == 4.0)
            {
                return corners * 0.25;
            }

            vec2 f = texel - base;
            vec4 left = vec4(1.0 - f.x, 1.0, 1.0, 1.0 - f.x);
            vec4 right = vec4(1.0, f.x, f.x, 1.0);
            vec4 low = vec4(1.0, 1.0, 1.0 - f.y, 1.0 - f.y);
            vec4 high = vec4(f.y, f.y, 1.0, 1.0);
            return (dot(a, left * low) + dot(b, right * low) + dot(c, left * high) + dot(d, right * high)) / 9.0;
            #else
            // The same filter a texel at a time, where there is no gather.
            float corners = LitByTexel(base + vec2(-0.5), depth) + LitByTexel(base + vec2(2.5, -0.5), depth)
                + LitByTexel(base + vec2(-0.5, 2.5), depth) + LitByTexel(base + vec2(2.5), depth);
            if (corners == 0.0 || corners == 4.0)
            {
                return corners * 0.25;
            }

            vec2 f = texel - base;
            float sum = 0.0;
            for (int y = -1; y <= 2; y++)
            {
                float wy = y == -1 ? 1.0 - f.y : (y == 2 ? f.y : 1.0);
                for (int x = -1; x <= 2; x++)
                {
                    float wx = x == -1 ? 1.0 - f.x : (x == 2 ? f.x : 1.0);
                    sum += wx * wy * LitByTexel(base + vec2(x, y) + 0.5, depth);
                }
            }

            return sum / 9.0;
            #endif
        }
        #endif

        void main()
        {
            vec4 albedo = texture(texture0, uv) * mainColor * vertexTint;
            vec3 colour = albedo.rgb;
            float distanceToCamera = length(worldPosition - cameraPosition);
            #if LIT
            vec3 normal = normalize(worldNormal);
            float facingSun = max(dot(normal, -sunDirection), 0.0);
            float sun = facingSun;
            #if SHADOWS > 0
            if (facingSun > 0.0)
            {
                float fade = clamp((distanceToCamera - 0.85 * shadowParams.w) / (0.15 * shadowParams.w), 0.0, 1.0);
                float visible = mix(SunVisibility(normal, facingSun), 1.0, fade);
                sun *= mix(1.0, visible, shadowParams.x);
            }
            #endif

            // Faces turned to the sky get a little more ambient than faces turned to the ground.
            float skyward = mix(0.75, 1.15, 0.5 + 0.5 * normal.y);
            colour *= ambientColor * skyward + sunColor * sun;
            #endif

            if (fogEnabled > 0.5)
            {
                float span = max(fogRange.y - fogRange.x, 0.0001);
                float clearness = clamp((fogRange.y - distanceToCamera) / span, 0.0, 1.0);
                colour = mix(fogColor, colour, clearness);
            }

            finalColor = vec4(colour, mix(albedo.a, 1.0, opaque));
        }
        """;

    /// <summary>Writes depth only: the sun's view of the shadow casters.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
