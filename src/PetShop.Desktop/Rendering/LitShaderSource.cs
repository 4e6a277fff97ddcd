namespace PetShop.Desktop.Rendering;

/// our lit shader: one warm directional light, a sky/ground ambient, a soft rim so low-poly shapes
/// read well. the light is worked out per vertex: the shapes are low-poly with a normal per face, so
/// it looks the same as per pixel, and a software rasteriser shades a pixel with one lookup
internal static class LitShaderSource
{
    private const string Light = """
        // both unit vectors, pointing from the surface to the sun and to the viewer
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 toViewer;
        out vec4 fragColor;
        vec4 shade(vec3 n, vec4 color)
        {
            float facing = dot(n, toLight);
            // wrap the light a little so the shaded side is soft, not black
            float diffuse = max(facing, 0.0) * 0.8 + 0.2 * max(facing * 0.5 + 0.5, 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            // clamped: a face turned straight at the viewer gives a dot a hair above 1
            float edge = clamp(1.0 - dot(n, toViewer), 0.0, 1.0);
            float rim = edge * edge * edge * 0.18;
            return vec4(color.rgb * (ambient + diffuse * lightColor) + rim, color.a);
        }
        """;

    // from the shape's matrix as an instance attribute and the primitive's vertex to the lit,
    // placed vertex: the end of both shaders' main
    private const string Pose = """
            // the batch keeps its matrices row by row in memory, so the attribute's columns are their rows
            mat4 model = transpose(instanceTransform);
            vec4 color = vec4(model[0].w, model[1].w, model[2].w, model[3].w);
            model[0].w = 0.0;
            model[1].w = 0.0;
            model[2].w = 0.0;
            model[3].w = 1.0;
            // a capsule's alpha, past 2, is its ends' share of its height: its round ends move in
            // from beyond +-0.5 to fit them
            vec3 position = vertexPosition;
            vec3 normal = vertexNormal;
            float ends = color.a - 2.0;
            if (ends > 0.0)
            {
                position.y = sign(position.y) * (0.5 - 0.5 * ends + (abs(position.y) - 0.5) * ends);
                normal.y /= ends;
                color.a = 1.0;
            }
            // the inverse transpose up to its scale, from cross products: squashed spheres still light
            // correctly, and a mirrored matrix keeps its normals outward
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec3 n = cofactor * normal * sign(dot(m[0], cofactor[0]));
            float len = length(n);
            n = len > 1e-8 ? n / len : vec3(0.0, 1.0, 0.0);
            fragColor = shade(n, color);
            // one matrix times a vector at a time: a product of two matrices per vertex costs far more
            gl_Position = mvp * (model * vec4(position, 1.0));
        }
        """;

    /// for meshes already in world space (or placed by one model matrix), coloured per vertex
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        """ + "\n" + Light + "\n" + """
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = shade(n, colDiffuse * vertexColor);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// for unit primitives drawn many at once: each instance brings its world matrix, with its
    /// colour in the row an affine matrix leaves at 0, 0, 0, 1
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + "\n" + Light + "\n" + """
        void main()
        {
        """ + "\n" + Pose;

    /// for unit primitives drawn without instancing (see FoldedDraw): the vertex's number tells
    /// which copy of the primitive it belongs to, so which shape, and which of the primitive's
    /// vertices it is. each shape's matrix sits in four texels of a float texture as the instanced
    /// shader gets it (its colour in the last), and the primitive's vertices in uniform arrays
    public static string FoldedVertex(int meshVertices) => $$"""
        #version 330
        uniform mat4 mvp;
        uniform sampler2D shapes;
        uniform int firstShape;
        uniform int meshVertices;
        uniform vec3 meshPositions[{{meshVertices}}];
        uniform vec3 meshNormals[{{meshVertices}}];
        """ + "\n" + Light + "\n" + """
        void main()
        {
            int copy = gl_VertexID / meshVertices;
            int vertex = gl_VertexID - copy * meshVertices;
            int shape = firstShape + copy;
            // 256 shapes to a texture row
            ivec2 at = ivec2((shape & 255) * 4, shape >> 8);
            mat4 instanceTransform = mat4(texelFetch(shapes, at, 0), texelFetch(shapes, at + ivec2(1, 0), 0),
                texelFetch(shapes, at + ivec2(2, 0), 0), texelFetch(shapes, at + ivec2(3, 0), 0));
            vec3 vertexPosition = meshPositions[vertex];
            vec3 vertexNormal = meshNormals[vertex];
        """ + "\n" + Pose;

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
