/*
 * Holds the vertex and fragment programs that SceneShader compiles as a pair; the vertex outputs
 * must match the fragment inputs by name and type, and the uniform names are looked up from C# as
 * strings.
 */
namespace Rollway.Rendering;

/// <summary>
/// GLSL 330 for every material: Lambert from the sun plus a soft sky-weighted ambient, linear fog by
/// distance to the camera. Positions, normals and the camera are in the game's world frame.
/// </summary>
internal static class SceneShaderSource
{
    /// <summary>
    /// matNormal keeps normals perpendicular under uneven scaling but may change their length, so
    /// the fragment program normalizes them again. A textureScale of (2, 2) stretches uv from 0..1
    /// to 0..2.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 textureScale;

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 vertexTint;

        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = mat3(matNormal) * vertexNormal;
            uv = vertexTexCoord * textureScale;
            vertexTint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Switches are floats compared with 0.5. Ambient is weighted 1.15 for a normal pointing up,
    /// 0.95 sideways and 0.75 down. With fogRange (20, 100), a point 60 away has clearness 0.5,
    /// half fog; nearer than 20 there is none, and the floor on span avoids dividing by zero when
    /// both ends are equal. Alpha is forced to 1 when opaque is 1, whatever the texture holds;
    /// otherwise the albedo's alpha is kept for blending.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 vertexTint;

        uniform sampler2D texture0;
        uniform vec4 mainColor;
        uniform float lit;
        uniform float opaque;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform float fogEnabled;
        uniform vec3 fogColor;
        uniform vec2 fogRange;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, uv) * mainColor * vertexTint;
            vec3 colour = albedo.rgb;
            if (lit > 0.5)
            {
                vec3 normal = normalize(worldNormal);
                float facingSun = max(dot(normal, -sunDirection), 0.0);
                // Faces turned to the sky get a little more ambient than faces turned to the ground.
                float skyward = mix(0.75, 1.15, 0.5 + 0.5 * normal.y);
                colour *= ambientColor * skyward + sunColor * facingSun;
            }

            if (fogEnabled > 0.5)
            {
                float distanceToCamera = length(worldPosition - cameraPosition);
                float span = max(fogRange.y - fogRange.x, 0.0001);
                float clearness = clamp((fogRange.y - distanceToCamera) / span, 0.0, 1.0);
                colour = mix(fogColor, colour, clearness);
            }

            finalColor = vec4(colour, mix(albedo.a, 1.0, opaque));
        }
        """;
}
