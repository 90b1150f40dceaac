namespace Skirmish.Engine.Desktop;

/// <summary>One directional light plus ambient, per pixel, with raylib's attribute and uniform names.</summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            float d = max(dot(normalize(fragNormal), -normalize(lightDir)), 0.0);
            finalColor = vec4(colDiffuse.rgb * (ambient + lightColor * d), colDiffuse.a);
        }
        """;
}
