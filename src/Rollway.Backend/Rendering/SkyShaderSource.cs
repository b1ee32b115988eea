namespace Rollway.Backend.Rendering;

/// <summary>
/// GLSL 330 for the sky behind everything: the view direction looks up a panorama (u around the
/// horizon, v from straight down to straight up), and the band at the horizon melts into the fog
/// colour so that fogged ground meets the sky without a seam.
/// </summary>
internal static class SkyShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;

        void main()
        {
            direction = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 direction;
        uniform sampler2D texture0;
        uniform vec4 mainColor;
        uniform vec3 fogColor;
        uniform float fogEnabled;
        out vec4 finalColor;

        const float PI = 3.14159265;

        void main()
        {
            vec3 d = normalize(direction);
            vec2 uv = vec2(0.5 + atan(d.x, d.z) / (2.0 * PI), 0.5 + asin(clamp(d.y, -1.0, 1.0)) / PI);
            vec3 sky = texture(texture0, uv).rgb * mainColor.rgb;
            float clear = fogEnabled > 0.5 ? smoothstep(-0.03, 0.22, d.y) : 1.0;
            finalColor = vec4(mix(fogColor, sky, clear), 1.0);
        }
        """;
}
