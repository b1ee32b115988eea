namespace Rollway.Backend.Rendering;

/// <summary>
/// GLSL 330 for particles: the texture times each corner's colour, fogged like the scene so that a
/// trail fades into the distance with the track it lies on. Corners arrive in world space.
/// </summary>
internal static class ParticleShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 mvp;

        out vec3 worldPosition;
        out vec2 uv;
        out vec4 tint;

        void main()
        {
            worldPosition = vertexPosition;
            uv = vertexTexCoord;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec2 uv;
        in vec4 tint;

        uniform sampler2D texture0;
        uniform vec3 cameraPosition;
        uniform float fogEnabled;
        uniform vec3 fogColor;
        uniform vec2 fogRange;

        out vec4 finalColor;

        void main()
        {
            vec4 colour = texture(texture0, uv) * tint;
            if (colour.a < 0.004)
            {
                discard;
            }

            if (fogEnabled > 0.5)
            {
                float span = max(fogRange.y - fogRange.x, 0.0001);
                float clearness = clamp((fogRange.y - length(worldPosition - cameraPosition)) / span, 0.0, 1.0);
                colour.rgb = mix(fogColor, colour.rgb, clearness);
            }

            finalColor = colour;
        }
        """;
}
