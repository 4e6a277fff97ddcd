namespace PetShop.Desktop.Rendering;

/// our lit shader: one warm directional light, a sky/ground ambient, a soft rim so low-poly shapes read well
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewDir;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            float diffuse = max(dot(n, -normalize(lightDir)), 0.0);
            // wrap the light a little so the shaded side is soft, not black
            diffuse = diffuse * 0.8 + 0.2 * max(dot(n, -normalize(lightDir)) * 0.5 + 0.5, 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            // clamped: a face turned straight at the viewer gives a dot a hair above 1, and pow of a
            // negative base is not a number
            float edge = clamp(1.0 - dot(n, -normalize(viewDir)), 0.0, 1.0);
            float rim = edge * edge * edge * 0.18;
            vec3 color = base * (ambient + diffuse * lightColor) + rim;
            finalColor = vec4(color, colDiffuse.a * fragColor.a);
        }
        """;
}
