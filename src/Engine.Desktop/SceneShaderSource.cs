namespace Skirmish.Engine.Desktop;

/// <summary>
/// The GLSL of the scene's surfaces, one source built into variants by defines: INSTANCED (a model matrix a
/// instance), SKINNED (bones in the vertex shader), TERRAIN (layers blended by a splat map, each of LAYER0 to LAYER3
/// that is defined) and DEPTH (the
/// shadow pass: position only), SOFTWARE (the software rasteriser's: no per-pixel branch, which it pays for on
/// both sides) and ONE_TAP (with SOFTWARE, for surfaces wholly beyond <see cref="FourTapReach"/>). Lit surfaces take one directional light with a filtered shadow map, ambient light, emission and
/// distance fog. Positions and directions are in raylib's space.
/// </summary>
internal static class SceneShaderSource
{
    public const int MaxBones = 96;

    public static string Vertex(string defines) => "#version 330\n" + defines + "#define MAX_BONES " + MaxBones + "\n" + VertexBody;

    /// <summary>Out to this distance (metres) shadows take four filtered taps, beyond it one.</summary>
    public const float FourTapReach = 30f;

    public static string Fragment(string defines) => "#version 330\n" + defines +
        (defines.Contains("DEPTH") ? DepthFragment : "#define FOUR_TAP_REACH " + FourTapReach.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "\n" + FragmentBody);

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        #ifdef SKINNED
        in vec4 vertexBoneIds;
        in vec4 vertexBoneWeights;
        uniform mat4 boneMatrices[MAX_BONES];
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        #ifndef DEPTH
        uniform mat4 lightVP;
        uniform vec3 lightDir;
        uniform float shadowNormalOffset;
        out vec3 fragShadow;
        #endif
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            vec4 pos = vec4(vertexPosition, 1.0);
            vec3 nrm = vertexNormal;
        #ifdef SKINNED
            mat4 skin = boneMatrices[int(vertexBoneIds.x)] * vertexBoneWeights.x
                      + boneMatrices[int(vertexBoneIds.y)] * vertexBoneWeights.y
                      + boneMatrices[int(vertexBoneIds.z)] * vertexBoneWeights.z
                      + boneMatrices[int(vertexBoneIds.w)] * vertexBoneWeights.w;
            pos = skin * pos;
            nrm = mat3(skin) * nrm;
        #endif
        #ifdef INSTANCED
            vec4 world = instanceTransform * pos;
            fragNormal = normalize(mat3(instanceTransform) * nrm);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * pos;
            fragNormal = normalize(vec3(matNormal * vec4(nrm, 0.0)));
            gl_Position = mvp * pos;
        #endif
            fragPosition = world.xyz;
        #ifndef DEPTH
            // Pushed out along the normal (more at grazing light), so a surface does not shadow itself. The light's
            // projection is orthographic, so its coordinates interpolate across a triangle exactly.
            float ndl = max(dot(fragNormal, -lightDir), 0.0);
            vec4 ls = lightVP * vec4(world.xyz + fragNormal * shadowNormalOffset * (1.0 - 0.5 * ndl), 1.0);
            fragShadow = ls.xyz / ls.w * 0.5 + 0.5;
        #endif
        #ifdef TERRAIN
            fragTexCoord = vertexTexCoord;
        #else
            fragTexCoord = vec2(vertexTexCoord.x * uvTransform.x + uvTransform.y, vertexTexCoord.y * uvTransform.z + uvTransform.w);
        #endif
        }
        """;

    private const string DepthFragment = """
        in vec3 fragPosition;
        void main() { }
        """;

    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragShadow;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float lit;
        uniform vec3 emission;
        uniform vec4 fogParams;      // mode (0 none, 1 linear, 2 exp, 3 exp2), start, end, density
        uniform vec3 fogColor;
        uniform sampler2DShadow shadowMap;
        uniform vec4 shadowParams;   // strength (0: none), texel size in the map, depth bias, soft (1) or hard (0)
        uniform float receiveShadows;
        #ifdef TERRAIN
        uniform sampler2D layer0;
        uniform sampler2D layer1;
        uniform sampler2D layer2;
        uniform sampler2D layer3;
        uniform vec4 layerTiling[4];  // 1 / tile size along x and z
        uniform vec4 layerColor[4];
        #endif
        out vec4 finalColor;

        float lightSeen()
        {
            if (shadowParams.x <= 0.0 || receiveShadows <= 0.0) return 1.0;
            vec3 c = fragShadow;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float depth = c.z - shadowParams.z;
            // Each tap is already the blend of the four nearest comparisons. Soft: four taps a texel and a half
            // apart, a 4x4-texel filter.
        #if defined(SOFTWARE) && defined(ONE_TAP)
            float shade = 1.0 - texture(shadowMap, vec3(c.xy, depth));
        #elif defined(SOFTWARE)
            // The software rasteriser runs both sides of a branch for every pixel: the same four taps over the whole
            // surface, drawn together when the light's shadows are hard; the renderer picks by the surface's distance.
            vec2 o = vec2(0.75 * shadowParams.y * shadowParams.w);
            float shade = 1.0 - 0.25 * (texture(shadowMap, vec3(c.xy + vec2(-o.x, -o.y), depth)) + texture(shadowMap, vec3(c.xy + vec2(o.x, -o.y), depth))
                                      + texture(shadowMap, vec3(c.xy + vec2(-o.x, o.y), depth)) + texture(shadowMap, vec3(c.xy + o, depth)));
        #else
            float shade = 0.0;
            // Near the eye four taps; farther off one, where a texel is smaller than a pixel anyway.
            if (shadowParams.w > 0.5 && length(viewPos - fragPosition) < FOUR_TAP_REACH)
            {
                vec2 o = vec2(0.75 * shadowParams.y);
                shade = texture(shadowMap, vec3(c.xy + vec2(-o.x, -o.y), depth)) + texture(shadowMap, vec3(c.xy + vec2(o.x, -o.y), depth))
                      + texture(shadowMap, vec3(c.xy + vec2(-o.x, o.y), depth)) + texture(shadowMap, vec3(c.xy + o, depth));
                shade = 1.0 - shade * 0.25;
            }
            else shade = 1.0 - texture(shadowMap, vec3(c.xy, depth));
        #endif
            // Fades out toward the edge of the shadowed area instead of ending in a line.
            vec2 edge = min(c.xy, 1.0 - c.xy);
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return 1.0 - shade * shadowParams.x * fade;
        }

        void main()
        {
        #ifdef TERRAIN
            vec4 w = texture(texture0, fragTexCoord);
            vec2 ground = vec2(fragPosition.x, -fragPosition.z);
            // Layers that do not show here are not sampled; those that show nowhere in the chunk are left out.
            vec4 surface = vec4(0.0);
        #ifdef LAYER0
            if (w.r > 0.004) surface += texture(layer0, ground * layerTiling[0].xy) * layerColor[0] * w.r;
        #endif
        #ifdef LAYER1
            if (w.g > 0.004) surface += texture(layer1, ground * layerTiling[1].xy) * layerColor[1] * w.g;
        #endif
        #ifdef LAYER2
            if (w.b > 0.004) surface += texture(layer2, ground * layerTiling[2].xy) * layerColor[2] * w.b;
        #endif
        #ifdef LAYER3
            if (w.a > 0.004) surface += texture(layer3, ground * layerTiling[3].xy) * layerColor[3] * w.a;
        #endif
            surface.a = 1.0;
        #else
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #endif
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, -lightDir), 0.0);
            vec3 light = ambient + lightColor * ndl * lightSeen();
            vec3 color = mix(surface.rgb, surface.rgb * light, lit) + emission;
            if (fogParams.x > 0.5)
            {
                float d = length(viewPos - fragPosition);
                // One exponential for both exponential modes: the distance's density, or its square.
                float f = fogParams.w * d;
                float seen = fogParams.x < 1.5 ? clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0)
                           : exp(-(fogParams.x < 2.5 ? f : f * f));
                color = mix(fogColor, color, seen);
            }
            finalColor = vec4(color, surface.a);
        }
        """;
}
