using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// The sky behind a view: a gradient from the horizon colour up to the top colour, the fog colour taking over
/// at and below the horizon (so distant ground meets it), and the sun's disc with a glow round it, opposite the
/// light's direction. The software rasteriser pays for every operation a pixel, so the smooth parts (gradient,
/// glow) are worked out at the corners of a grid over the view and blended across it; a pixel only places itself
/// in the horizon's band. The disc, whose edge is sharp, is shaded a pixel in a small square round the sun alone.
/// </summary>
internal sealed class SkyDrawer : IDisposable
{
    // About 40 pixels a cell at 1280x720: the glow's narrow part still spans a few cells, and the triangles stay
    // few (each costs the rasteriser's setup on the main thread).
    private const int Columns = 32, Rows = 18;
    // Just in front of the far plane, so that the depth test keeps the sky behind everything drawn.
    private const float FarZ = 0.99999f;

    private const string Camera = """
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalf;       // tangents of half the view's width and height (0 when orthographic)
        uniform vec3 sunDir;        // toward the sun
        uniform vec3 sunColor;
        uniform float sunCos;       // cosine of the disc's radius (1: no disc)
        vec3 rayAt(vec2 ndc) { return camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y; }
        """;

    private const string GridVertex = "#version 330\nin vec3 vertexPosition;\n" + Camera + """
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 lowColor;
        uniform vec2 band;          // where the low colour gives way to the gradient (height of the view direction), 1 / its width
        out float across;
        out vec3 low;
        out vec3 rise;
        void main()
        {
            vec3 dir = normalize(rayAt(vertexPosition.xy));
            // Linear in the height, so blending it over the cell is blending the height.
            across = (dir.y - band.x) * band.y;
            vec3 gradient = mix(horizonColor, topColor, pow(clamp(dir.y, 0.0, 1.0), 0.55));
            float s = max(dot(dir, sunDir), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8, s32 = s16 * s16;
            vec3 glow = sunCos < 1.0 ? sunColor * (s32 * s32 * 0.35 + s8 * 0.12) : vec3(0.0);
            // The glow goes on after the band: low + glow below it, gradient + glow above.
            low = lowColor + glow;
            rise = gradient - lowColor;
            gl_Position = vec4(vertexPosition, 1.0);
        }
        """;

    private const string GridFragment = """
        #version 330
        in float across;
        in vec3 low;
        in vec3 rise;
        out vec4 finalColor;
        // No uniforms: the software rasteriser would fetch each one at every pixel.
        void main()
        {
            float t = clamp(across, 0.0, 1.0);
            finalColor = vec4(low + rise * (t * t * (3.0 - 2.0 * t)), 1.0);
        }
        """;

    private const string DiscVertex = "#version 330\nin vec3 vertexPosition;\nout vec2 ndc;\n" + """
        void main() { ndc = vertexPosition.xy; gl_Position = vec4(vertexPosition, 1.0); }
        """;

    private const string DiscFragment = "#version 330\nin vec2 ndc;\n" + Camera + """
        out vec4 finalColor;
        void main()
        {
            float s = dot(normalize(rayAt(ndc)), sunDir);
            finalColor = vec4(sunColor * smoothstep(sunCos - 0.0004, sunCos + 0.0004, s) * 1.4, 1.0);
        }
        """;

    private readonly SkyShader _grid, _disc;
    private readonly int _top, _horizon, _low, _band;
    private readonly uint _vao, _vbo, _ebo;
    private readonly int _indexCount;

    public SkyDrawer()
    {
        _grid = new SkyShader(GridVertex, GridFragment);
        _disc = new SkyShader(DiscVertex, DiscFragment);
        _top = GetShaderLocation(_grid.Shader, "topColor");
        _horizon = GetShaderLocation(_grid.Shader, "horizonColor");
        _low = GetShaderLocation(_grid.Shader, "lowColor");
        _band = GetShaderLocation(_grid.Shader, "band");
        (_vao, _vbo, _ebo, _indexCount) = UploadGrid();
    }

    /// <summary>The grid's corners in clip space, counter-clockwise triangles, kept on the GPU for good.</summary>
    private static unsafe (uint vao, uint vbo, uint ebo, int indices) UploadGrid()
    {
        var vertices = new Vector3[(Columns + 1) * (Rows + 1)];
        for (int r = 0; r <= Rows; r++)
        for (int c = 0; c <= Columns; c++)
            vertices[r * (Columns + 1) + c] = new Vector3(c * 2f / Columns - 1f, r * 2f / Rows - 1f, FarZ);
        var indices = new ushort[Columns * Rows * 6];
        int n = 0;
        for (int r = 0; r < Rows; r++)
        for (int c = 0; c < Columns; c++)
        {
            ushort a = (ushort)(r * (Columns + 1) + c), b = (ushort)(a + 1), d = (ushort)(a + Columns + 1), e = (ushort)(d + 1);
            indices[n++] = a; indices[n++] = b; indices[n++] = e;
            indices[n++] = a; indices[n++] = e; indices[n++] = d;
        }
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo, ebo;
        fixed (Vector3* v = vertices) vbo = Rlgl.LoadVertexBuffer(v, vertices.Length * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(0, 3, 0x1406 /* GL_FLOAT */, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (ushort* i = indices) ebo = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return (vao, vbo, ebo, indices.Length);
    }

    /// <summary>Fills what the solid things left of the camera's view (the viewport set to it): drawn after them
    /// at the far plane, so that only the pixels the sky shows are shaded. Returns the draw calls it took.</summary>
    public unsafe int Draw(Camera cam, int w, int h, Vector3 lightDirection, Vector3 lightColor)
    {
        var t = cam.transform;
        float tanY = cam.orthographic ? 0f : MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var tan = new Vector2(tanY * w / h, tanY);
        var toSun = lightDirection.LengthSquared() > 0f ? -Vector3.Normalize(lightDirection) : Vector3.UnitY;
        var sunColor = Vector3.Min(lightColor, new Vector3(1.5f)) * new Vector3(1f, 0.95f, 0.85f);
        float size = RenderSettings.sunSize;
        float sunCos = size > 0f ? MathF.Cos(size * Mathf.Deg2Rad) : 1f;
        _grid.SetView(t, tan, toSun, sunColor, sunCos);
        SetShaderValue(_grid.Shader, _top, Rgb(RenderSettings.skyTopColor), ShaderUniformDataType.Vec3);
        SetShaderValue(_grid.Shader, _horizon, Rgb(RenderSettings.skyHorizonColor), ShaderUniformDataType.Vec3);
        bool fog = RenderSettings.fog;
        var low = fog ? Rgb(RenderSettings.fogColor) : Rgb(RenderSettings.skyHorizonColor) * 0.85f;
        SetShaderValue(_grid.Shader, _low, low, ShaderUniformDataType.Vec3);
        // The fog band thins out a little above the horizon.
        const float bandFrom = -0.02f;
        SetShaderValue(_grid.Shader, _band, new Vector2(bandFrom, 1f / ((fog ? 0.12f : 0.03f) - bandFrom)), ShaderUniformDataType.Vec2);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        // Opaque: blending would only read the target back for nothing.
        Rlgl.DisableColorBlend();
        Rlgl.EnableShader(_grid.Shader.Id);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArrayElements(0, _indexCount, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        int calls = 1;
        if (sunCos < 1f && DiscSquare(t, tan, toSun, sunCos, w, h, out var square))
        {
            _disc.SetView(t, tan, toSun, sunColor, sunCos);
            calls += DrawDisc(square);
        }
        Rlgl.EnableDepthMask();
        return calls;
    }

    /// <summary>
    /// The square of clip space the disc can fall in, or false when it is off the view. Seen at a slant the disc
    /// stretches by up to the square of the secant of its angle off the view's axis; orthographic views look
    /// along one direction everywhere, so their disc is all or nothing over the view.
    /// </summary>
    private static bool DiscSquare(Transform t, Vector2 tan, Vector3 toSun, float sunCos, int w, int h, out Vector4 square)
    {
        square = new Vector4(-1f, -1f, 1f, 1f);
        if (tan.Y <= 0f) return true;
        float z = Vector3.Dot(toSun, t.forward);
        if (z <= 0.05f) return false;
        float x = Vector3.Dot(toSun, t.right) / z, y = Vector3.Dot(toSun, t.up) / z;
        float edge = MathF.Acos(Math.Clamp(sunCos - 0.0004f, -1f, 1f));
        float reach = MathF.Tan(edge) * (1f + x * x + y * y) * 1.25f;
        // Two pixels to spare for the rasteriser's rounding.
        float rx = reach / tan.X + 4f / w, ry = reach / tan.Y + 4f / h;
        float cx = x / tan.X, cy = y / tan.Y;
        square = new Vector4(MathF.Max(-1f, cx - rx), MathF.Max(-1f, cy - ry), MathF.Min(1f, cx + rx), MathF.Min(1f, cy + ry));
        return square.X < square.Z && square.Y < square.W;
    }

    private int DrawDisc(Vector4 s)
    {
        // The view matrices are set aside: the corners are in clip space already.
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        BeginShaderMode(_disc.Shader);
        BeginBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(s.X, s.Y, FarZ);
        Rlgl.Vertex3f(s.Z, s.Y, FarZ);
        Rlgl.Vertex3f(s.Z, s.W, FarZ);
        Rlgl.Vertex3f(s.X, s.W, FarZ);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        EndShaderMode();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
        return 1;
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        _grid.Dispose();
        _disc.Dispose();
    }
}
