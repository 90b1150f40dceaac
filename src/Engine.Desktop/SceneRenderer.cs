using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Effects;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;
using EngineCamera = Skirmish.Engine.Rendering.Camera;
using RlMesh = Raylib_cs.Mesh;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Draws each enabled camera's view (into its texture or its rectangle of the screen, in depth order) with one
/// directional light and ambient light, then tells every renderer whether some camera saw it.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const string FontPath = "content/fonts/DejaVuSans.ttf";

    private readonly SurfaceMaterial _surface = new();
    private readonly Dictionary<PrimitiveType, RlMesh> _primitives = new();
    private readonly Dictionary<EngineMesh, (RlMesh mesh, int version, bool hasUv)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _deadMeshes = new();
    // Meshes that could not be drawn, by the version refused, so that they are not tried again every frame.
    private readonly Dictionary<EngineMesh, int> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Renderer> _effects = new();
    private readonly System.Numerics.Plane[] _planes = new System.Numerics.Plane[6];
    private bool[] _seen = new bool[64];
    private readonly SkinnedMeshDrawer _skinned = new();

    public Font Font { get; }

    public SceneRenderer()
    {
        foreach (var type in Enum.GetValues<PrimitiveType>())
            _primitives[type] = MeshUpload.Create(PrimitiveGeometry.Build(type), false, out _, out _)!.Value;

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
        GpuTextures.Sweep();
        SweepMeshes();
        _skinned.Sweep();
        SetLight();

        bool screenCleared = false;
        foreach (var cam in _cameras)
        {
            if (cam.targetTexture is { } tex && EngineObject.IsAlive(tex))
            {
                var rt = RenderTargets.Get(tex);
                BeginTextureMode(rt);
                _surface.Target = tex;
                DrawView(cam, tex.width, tex.height);
                _surface.Target = null;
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
        _surface.SetLight(d, color, ambient);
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
            else if (renderer is SkinnedMeshRenderer smr) _skinned.Draw(smr, _surface);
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
        RlMesh rl;
        bool hasUv = true;
        if (mesh.Primitive is { } p) rl = _primitives[p];
        else if (!TryGetUploaded(mesh, out rl, out hasUv)) return;
        DrawMesh(rl, _surface.For(mr.sharedMaterial, hasUv), Convert.Transform(mr.transform.localToWorldMatrix));
    }

    private bool TryGetUploaded(EngineMesh mesh, out RlMesh rl, out bool hasUv)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.version == mesh.Version)
        {
            rl = entry.mesh;
            hasUv = entry.hasUv;
            return true;
        }
        rl = default;
        hasUv = false;
        if (_refused.TryGetValue(mesh, out var refusedVersion) && refusedVersion == mesh.Version) return false;
        if (_meshes.Remove(mesh)) UnloadMesh(entry.mesh);
        if (MeshUpload.Problem(mesh) is null && mesh.normals.Length != mesh.vertexCount) mesh.RecalculateNormals();
        if (MeshUpload.Create(mesh, false, out hasUv, out var problem) is not { } uploaded)
        {
            Debug.LogWarning("Mesh '" + mesh.name + "' is not drawn: " + problem + ".");
            _refused[mesh] = mesh.Version;
            return false;
        }
        rl = uploaded;
        _refused.Remove(mesh);
        _meshes[mesh] = (rl, mesh.Version, hasUv);
        return true;
    }

    /// <summary>Frees the GPU copies of destroyed meshes.</summary>
    private void SweepMeshes()
    {
        foreach (var m in _meshes.Keys)
            if (m.IsDestroyed) _deadMeshes.Add(m);
        foreach (var m in _refused.Keys)
            if (m.IsDestroyed) _deadMeshes.Add(m);
        if (_deadMeshes.Count == 0) return;
        foreach (var m in _deadMeshes)
        {
            if (_meshes.Remove(m, out var e)) UnloadMesh(e.mesh);
            _refused.Remove(m);
        }
        _deadMeshes.Clear();
    }

    public void Dispose()
    {
        foreach (var (m, _, _) in _meshes.Values) UnloadMesh(m);
        _meshes.Clear();
        _skinned.Dispose();
        foreach (var m in _primitives.Values) UnloadMesh(m);
        _primitives.Clear();
        RenderTargets.UnloadAll();
        GpuTextures.UnloadAll();
        _surface.Dispose();
        UnloadFont(Font);
    }
}
