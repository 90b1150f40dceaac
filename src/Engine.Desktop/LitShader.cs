namespace Skirmish.Engine.Desktop;

/// <summary>
/// One directional light plus ambient, per pixel, with raylib's attribute and uniform names. The surface is the
/// diffuse texture times the material colour; <c>lit</c> 0 leaves it unlit. <c>uvTransform</c> maps the mesh's
/// texture coordinates: s = u * x + y, t = v * z + w (offset, scale and the texture's row order in one).
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vec2(vertexTexCoord.x * uvTransform.x + uvTransform.y, vertexTexCoord.y * uvTransform.z + uvTransform.w);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            float d = max(dot(normalize(fragNormal), -normalize(lightDir)), 0.0);
            vec3 light = mix(vec3(1.0), ambient + lightColor * d, lit);
            finalColor = vec4(surface.rgb * light, surface.a);
        }
        """;
}
