using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Effects;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;
using EngineCamera = Skirmish.Engine.Rendering.Camera;
using EngineMaterial = Skirmish.Engine.Rendering.Material;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Draws each enabled camera's view (into its texture or its rectangle of the screen, in depth order) with one
/// directional light and ambient light, then tells every renderer whether some camera saw it.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const string FontPath = "content/fonts/DejaVuSans.ttf";

    private readonly Shader _lit;
    private readonly int _lightDirLoc, _lightColorLoc, _ambientLoc;
    private readonly Dictionary<PrimitiveType, (RlMesh mesh, Matrix4x4 offset)> _primitives = new();
    private readonly Dictionary<EngineMesh, (RlMesh mesh, int version)> _meshes = new(ReferenceEqualityComparer.Instance);
    // Meshes that could not be drawn, by the version refused, so that they are not tried again every frame.
    private readonly Dictionary<EngineMesh, int> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Renderer> _effects = new();
    private readonly System.Numerics.Plane[] _planes = new System.Numerics.Plane[6];
    private bool[] _seen = new bool[64];
    private RlMaterial _litMaterial, _unlitMaterial;
    private readonly SkinnedMeshDrawer _skinned = new();

    public Font Font { get; }

    public SceneRenderer()
    {
        _lit = LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _lightDirLoc = GetShaderLocation(_lit, "lightDir");
        _lightColorLoc = GetShaderLocation(_lit, "lightColor");
        _ambientLoc = GetShaderLocation(_lit, "ambient");
        _litMaterial = LoadMaterialDefault();
        _litMaterial.Shader = _lit;
        _unlitMaterial = LoadMaterialDefault();

        _primitives[PrimitiveType.Cube] = (GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        _primitives[PrimitiveType.Sphere] = (GenMeshSphere(0.5f, 24, 32), Matrix4x4.Identity);
        // Raylib's cylinder stands on y = 0; the engine's is centred.
        _primitives[PrimitiveType.Cylinder] = (GenMeshCylinder(0.5f, 2f, 32), Matrix4x4.CreateTranslation(0f, -1f, 0f));
        _primitives[PrimitiveType.Capsule] = (CapsuleMesh.Build(0.5f, 2f, 24, 8), Matrix4x4.Identity);
        _primitives[PrimitiveType.Plane] = (GenMeshPlane(10f, 10f, 1, 1), Matrix4x4.Identity);
        // The quad faces -Z, toward a camera that looks along +Z.
        _primitives[PrimitiveType.Quad] = (GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(-MathF.PI / 2f));

        var path = Path.Combine(AppContext.BaseDirectory, FontPath);
        if (!File.Exists(path)) Console.Error.WriteLine("Font missing: " + path + "; using the built-in font.");
        int[] codepoints = new int[95 + 96];
        for (int i = 0; i < 95; i++) codepoints[i] = 32 + i;
        for (int i = 0; i < 96; i++) codepoints[95 + i] = 160 + i;
        Font = LoadFontEx(path, 48, codepoints, codepoints.Length);
        SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
    }

    public void Draw()
    {
        CollectCameras();
        var all = Renderer.All;
        _renderers.Clear();
        for (int i = 0; i < all.Count; i++) _renderers.Add(all[i]);
        if (_seen.Length < _renderers.Count) _seen = new bool[Math.Max(_renderers.Count, _seen.Length * 2)];
        Array.Clear(_seen, 0, _renderers.Count);
        RenderTargets.Sweep();
        _skinned.Sweep();
        SetLight();

        bool screenCleared = false;
        foreach (var cam in _cameras)
        {
            if (cam.targetTexture is { } tex && EngineObject.IsAlive(tex))
            {
                var rt = RenderTargets.Get(tex);
                BeginTextureMode(rt);
                DrawView(cam, tex.width, tex.height);
                EndTextureMode();
                tex.MarkDrawn();
                continue;
            }
            if (!screenCleared)
            {
                // What no camera's rectangle covers stays black.
                ClearBackground(Raylib_cs.Color.Black);
                screenCleared = true;
            }
            DrawView(cam, GetScreenWidth(), GetScreenHeight());
        }
        if (!screenCleared) ClearBackground(Raylib_cs.Color.Black);

        // Visibility after drawing: callbacks may switch renderers on or off, so they run on the copy.
        for (int i = 0; i < _renderers.Count; i++)
            if (EngineObject.IsAlive(_renderers[i])) _renderers[i].SetVisible(_seen[i]);
    }

    /// <summary>Cameras into textures first, so the screen can show their pictures; each group by depth.</summary>
    private void CollectCameras()
    {
        _cameras.Clear();
        var cameras = EngineCamera.allCameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            // Insertion keeps cameras of equal depth in the order they were enabled.
            int at = _cameras.Count;
            while (at > 0 && Before(cam, _cameras[at - 1])) at--;
            _cameras.Insert(at, cam);
        }
    }

    private static bool Before(EngineCamera a, EngineCamera b)
    {
        bool ta = a.targetTexture is not null, tb = b.targetTexture is not null;
        if (ta != tb) return ta;
        return a.depth < b.depth;
    }

    private void SetLight()
    {
        Vector3 dir = new(-0.4f, -1f, 0.3f);
        var color = new Vector3(1f, 1f, 1f);
        var lights = Light.All;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type != LightType.Directional) continue;
            dir = l.transform.forward;
            color = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
            break;
        }
        var d = Convert.Point(dir);
        var a = RenderSettings.ambientLight;
        var ambient = new Vector3(a.r, a.g, a.b);
        SetShaderValue(_lit, _lightDirLoc, d, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _lightColorLoc, color, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>One camera into its rectangle of a target <paramref name="targetWidth"/> by <paramref name="targetHeight"/> pixels.</summary>
    private void DrawView(EngineCamera cam, int targetWidth, int targetHeight)
    {
        var r = cam.pixelRect;
        int x = (int)r.x, y = (int)r.y, w = Math.Max(1, (int)r.width), h = Math.Max(1, (int)r.height);
        Clear(cam, x, y, w, h, targetHeight);

        var t = cam.transform;
        var pos = t.position;
        float aspect = (float)w / h;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        if (cam.orthographic)
        {
            double top = cam.orthographicSize, right = top * aspect;
            Rlgl.MultMatrixf(Raymath.MatrixOrtho(-right, right, -top, top, cam.nearClipPlane, cam.farClipPlane));
        }
        else
        {
            Rlgl.MultMatrixf(Raymath.MatrixPerspective(cam.fieldOfView * Mathf.Deg2Rad, aspect, cam.nearClipPlane, cam.farClipPlane));
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(Convert.Point(pos), Convert.Point(pos + t.forward), Convert.Point(t.up)));
        Rlgl.EnableDepthTest();

        GeometryUtility.CalculateFrustumPlanes(cam, _planes);
        int mask = cam.cullingMask;
        _effects.Clear();
        for (int i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (!renderer.isActiveAndEnabled || (mask & (1 << renderer.gameObject.layer)) == 0) continue;
            if (!GeometryUtility.TestPlanesAABB(_planes, renderer.bounds)) continue;
            _seen[i] = true;
            if (renderer is MeshRenderer mr)
            {
                if (mr.mesh is { } mesh) DrawMeshRenderer(mr, mesh);
            }
            else if (renderer is SkinnedMeshRenderer smr) _skinned.Draw(smr, _litMaterial, _unlitMaterial);
            else _effects.Add(renderer);
        }
        DrawEffects(t);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    private static void Clear(EngineCamera cam, int x, int y, int w, int h, int targetHeight)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        // Scissor rectangles count from the top; the engine's from the bottom.
        BeginScissorMode(x, targetHeight - (y + h), w, h);
        if (cam.clearFlags == CameraClearFlags.Depth) DepthClear.Run();
        else ClearBackground(Convert.ToRaylib(cam.backgroundColor));
        EndScissorMode();
    }

    /// <summary>See-through effects after the solid meshes, without writing depth, from both sides.</summary>
    private void DrawEffects(Transform cam)
    {
        if (_effects.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var eye = cam.position;
        var right = cam.right;
        var up = cam.up;
        foreach (var e in _effects)
        {
            switch (e)
            {
                case ParticleSystemRenderer pr when pr.system is { } ps: EffectDrawing.Particles(ps, right, up); break;
                case LineRenderer line: EffectDrawing.Line(line, eye); break;
                case TrailRenderer trail: EffectDrawing.Trail(trail, eye); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawMeshRenderer(MeshRenderer mr, EngineMesh mesh)
    {
        var material = mr.sharedMaterial;
        var color = material?.color ?? Color.white;
        bool unlit = material?.unlit ?? false;
        var world = mr.transform.localToWorldMatrix;
        RlMesh rl;
        if (mesh.Primitive is { } p)
        {
            var (pm, offset) = _primitives[p];
            rl = pm;
            world = offset * world;
        }
        else if (!TryGetUploaded(mesh, out rl)) return;

        var mat = unlit ? _unlitMaterial : _litMaterial;
        mat.Maps[(int)MaterialMapIndex.Albedo].Color = Convert.ToRaylib(color);
        DrawMesh(rl, mat, Convert.Transform(world));
    }

    private bool TryGetUploaded(EngineMesh mesh, out RlMesh rl)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.version == mesh.Version)
        {
            rl = entry.mesh;
            return true;
        }
        rl = default;
        if (_refused.TryGetValue(mesh, out var refusedVersion) && refusedVersion == mesh.Version) return false;
        if (_meshes.ContainsKey(mesh)) UnloadMesh(entry.mesh);
        _meshes.Remove(mesh);
        var v = mesh.vertices;
        var tris = mesh.triangles;
        if (v.Length == 0 || tris.Length < 3 || v.Length > ushort.MaxValue)
        {
            Debug.LogWarning("Mesh '" + mesh.name + "' has no triangles or too many vertices; it is not drawn.");
            _refused[mesh] = mesh.Version;
            return false;
        }
        if (mesh.normals.Length != v.Length) mesh.RecalculateNormals();
        var n = mesh.normals;
        var dv = new Vector3[v.Length];
        var dn = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            dv[i] = Convert.Point(v[i]);
            dn[i] = Convert.Point(n[i]);
        }
        // The image keeps its handedness on screen, so the engine's clockwise front faces must become
        // raylib's counter-clockwise ones: swap two corners of every triangle.
        int indexCount = tris.Length / 3 * 3;
        var di = new ushort[indexCount];
        for (int i = 0; i < indexCount; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length)
            {
                Debug.LogError("Mesh '" + mesh.name + "' has a triangle index out of range; it is not drawn.");
                _refused[mesh] = mesh.Version;
                return false;
            }
            di[i] = (ushort)a;
            di[i + 1] = (ushort)c;
            di[i + 2] = (ushort)b;
        }
        rl = MeshUpload.Create(dv, dn, di);
        _refused.Remove(mesh);
        _meshes[mesh] = (rl, mesh.Version);
        return true;
    }

    public void Dispose()
    {
        foreach (var (m, _) in _meshes.Values) UnloadMesh(m);
        _meshes.Clear();
        _skinned.Dispose();
        foreach (var (m, _) in _primitives.Values) UnloadMesh(m);
        _primitives.Clear();
        RenderTargets.UnloadAll();
        UnloadShader(_lit);
        UnloadFont(Font);
    }
}
