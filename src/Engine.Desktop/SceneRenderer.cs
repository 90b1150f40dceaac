using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;
using EngineCamera = Skirmish.Engine.Rendering.Camera;
using EngineMaterial = Skirmish.Engine.Rendering.Material;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Skirmish.Engine.Desktop;

/// <summary>Draws the enabled cameras' view of the scene with one directional light and ambient light.</summary>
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
        _cameras.Clear();
        var cameras = EngineCamera.allCameras;
        for (int i = 0; i < cameras.Count; i++) _cameras.Add(cameras[i]);
        _cameras.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        if (_cameras.Count == 0)
        {
            ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        _skinned.Sweep();
        ClearBackground(Convert.ToRaylib(_cameras[0].backgroundColor));
        SetLight();
        foreach (var cam in _cameras) DrawView(cam);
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

    private void DrawView(EngineCamera cam)
    {
        var t = cam.transform;
        var pos = t.position;
        var view = new Camera3D(Convert.Point(pos), Convert.Point(pos + t.forward), Convert.Point(t.up),
            cam.fieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        BeginMode3D(view);
        var renderers = Renderer.All;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is SkinnedMeshRenderer smr)
            {
                if ((cam.cullingMask & (1 << smr.gameObject.layer)) != 0) _skinned.Draw(smr, _litMaterial, _unlitMaterial);
                continue;
            }
            if (renderers[i] is not MeshRenderer mr) continue;
            if ((cam.cullingMask & (1 << mr.gameObject.layer)) == 0) continue;
            var mesh = mr.mesh;
            if (mesh is null) continue;
            DrawMeshRenderer(mr, mesh);
        }
        EndMode3D();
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
        UnloadShader(_lit);
        UnloadFont(Font);
    }
}
