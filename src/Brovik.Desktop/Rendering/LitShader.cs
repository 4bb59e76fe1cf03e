namespace Brovik.Desktop.Rendering;

/// <summary>
/// GLSL of the world's one lighting model: a directional light (lambert) plus ambient, plus emission.
/// Lit per vertex: under software GL the vertex stage and each triangle's setup run on the calling thread,
/// and one colour to interpolate costs far less there than a normal and a colour; the surfaces are
/// diffuse only, so per pixel would look the same but for the gradient across large smooth faces.
/// </summary>
internal static class LitShader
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
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec4 base = vertexColor * colDiffuse;
            float lambert = max(dot(n, -lightDir), 0.0);
            fragColor = vec4(mix(base.rgb * (ambient + lightColor * lambert), base.rgb, unlit) + emission, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>For geometry lit before it comes: merged copies, whose colours the CPU worked out.</summary>
    public const string VertexPrelit = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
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
