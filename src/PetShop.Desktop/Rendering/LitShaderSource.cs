namespace PetShop.Desktop.Rendering;

/// our lit shader: one warm directional light, a sky/ground ambient, a soft rim so low-poly shapes
/// read well. the light is worked out per vertex: the shapes are low-poly with a normal per face, so
/// it looks the same as per pixel, and a software rasteriser shades a pixel with one lookup
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewDir;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 base = colDiffuse.rgb * vertexColor.rgb;
            float facing = dot(n, -normalize(lightDir));
            // wrap the light a little so the shaded side is soft, not black
            float diffuse = max(facing, 0.0) * 0.8 + 0.2 * max(facing * 0.5 + 0.5, 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            // clamped: a face turned straight at the viewer gives a dot a hair above 1
            float edge = clamp(1.0 - dot(n, -normalize(viewDir)), 0.0, 1.0);
            float rim = edge * edge * edge * 0.18;
            fragColor = vec4(base * (ambient + diffuse * lightColor) + rim, colDiffuse.a * vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
