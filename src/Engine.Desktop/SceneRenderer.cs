using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Effects;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = Skirmish.Engine.Rendering.Camera;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Draws each enabled camera's view (into its texture or its rectangle of the screen, in depth order): the sky,
/// terrains in chunks, static meshes merged by material and cell, repeated meshes instanced, skinned meshes
/// skinned on the GPU, then see-through things back to front; one directional light with a shadow map fitted to
/// the main view, ambient light and fog; a camera's post effect when it has one switched on. Then it tells
/// every renderer whether some camera saw it.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const string FontPath = "content/fonts/DejaVuSans.ttf";
    /// <summary>The preference the settings screens write: 0 low, 1 high. Low halves the shadow map; so does
    /// software GL unless the player chose high.</summary>
    public const string QualityKey = "GraphicsQuality";
    private const float ShadowDistance = 90f;

    private readonly SurfaceMaterial _surface = new();
    private readonly SceneShader _lit, _litInstanced, _litSkinned, _depth, _depthInstanced, _depthSkinned;
    // Under software GL, for surfaces wholly past the reach of the four-tap shadow filter: one tap.
    private readonly SceneShader _litFar, _litInstancedFar;
    private readonly SceneShader[] _litShaders;
    // The static layer kept between frames, and the map drawn each frame over a copy of it when something moves.
    private readonly ShadowMap _shadowStatic = new(), _shadow = new();
    private readonly DepthCopy _depthCopy = new();
    private ShadowMap _sampledShadow;
    private readonly ShadowCache _shadowCache = new();
    private readonly List<Renderer> _casters = new(), _moving = new();
    // Where the map drawn each frame differs from the static layer; all of it when the static layer was redrawn.
    private readonly List<TexelRect> _shadowStale = new();
    private bool _shadowMatchesStatic;
    private readonly SkyDrawer _sky = new();
    private readonly PostProcessor _post = new();
    private readonly TerrainDrawer _terrains;
    private readonly StaticBatches _statics;
    // Each built-in mesh in its forms, finest first.
    private readonly Dictionary<PrimitiveType, RlMesh[]> _primitives = new();
    private readonly Dictionary<PrimitiveType, EngineMesh> _primitiveGeometry = new();
    private readonly Dictionary<EngineMesh, (RlMesh mesh, int version, bool hasUv)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _deadMeshes = new();
    // Meshes that could not be drawn, by the version refused, so that they are not tried again every frame.
    private readonly Dictionary<EngineMesh, int> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly Dictionary<InstanceKey, InstanceGroup> _groups = new();
    private readonly List<InstanceGroup> _activeGroups = new();
    private readonly List<TransparentItem> _transparent = new();
    private readonly List<MeshRenderer> _outlined = new();
    private readonly Skirmish.Engine.Rendering.Material _outlineMaterial = new() { unlit = true };
    private TransparentItem[] _sortBuffer = new TransparentItem[64];
    private BatchItem[] _batchOrder = new BatchItem[64];
    private readonly System.Numerics.Plane[] _planes = new System.Numerics.Plane[6];
    private readonly System.Numerics.Plane[] _shadowPlanes = new System.Numerics.Plane[6];
    private bool[] _seen = new bool[64];
    // Of the renderers, by their place in the list: those on and in no static batch, which the views and the shadow
    // map go through one by one, with their layer's bit and their bounds this frame; and the batched ones with a rim,
    // which a view draws on their own.
    private int[] _loose = new int[64], _looseLayer = new int[64];
    private Bounds[] _looseBounds = new Bounds[64];
    private int _looseCount;
    private readonly List<MeshRenderer> _rimmedMembers = new();
    private readonly SkinnedMeshDrawer _skinned = new();
    private readonly LodSelection _lods = new();
    private ViewUniforms _view;
    private bool _shadowsOn;
    private Matrix4x4 _lightViewProjection;

    public Font Font { get; }

    public RenderStats Stats { get; } = new();

    /// <summary>Static batching, instancing and culling by cells; off draws every renderer on its own.</summary>
    public bool Batching { get; set; } = true;

    /// <summary>Drawing on the software rasteriser: every pixel, of the view and of the shadow map, costs
    /// processor time, and a shader pays for both sides of each branch.</summary>
    public bool SoftwareGl { get; }

    public SceneRenderer(bool softwareGl)
    {
        SoftwareGl = softwareGl;
        foreach (var type in Enum.GetValues<PrimitiveType>())
        {
            var geometry = PrimitiveGeometry.Build(type);
            _primitiveGeometry[type] = geometry;
            var forms = new RlMesh[PrimitiveGeometry.Details];
            for (int d = 0; d < forms.Length; d++)
                forms[d] = MeshUpload.Create(d == 0 ? geometry : PrimitiveGeometry.Build(type, d), false, out _, out _)!.Value;
            _primitives[type] = forms;
        }
        string lit = softwareGl ? "#define SOFTWARE\n" : "";
        _lit = new SceneShader(lit);
        _litInstanced = new SceneShader(lit + "#define INSTANCED\n");
        _litSkinned = new SceneShader(lit + "#define SKINNED\n");
        _depth = new SceneShader("#define DEPTH\n");
        _depthInstanced = new SceneShader("#define DEPTH\n#define INSTANCED\n");
        _depthSkinned = new SceneShader("#define DEPTH\n#define SKINNED\n");
        _litFar = softwareGl ? new SceneShader(lit + "#define ONE_TAP\n") : _lit;
        _litInstancedFar = softwareGl ? new SceneShader(lit + "#define ONE_TAP\n#define INSTANCED\n") : _litInstanced;
        _litShaders = softwareGl ? [_lit, _litInstanced, _litSkinned, _litFar, _litInstancedFar] : [_lit, _litInstanced, _litSkinned];
        _sampledShadow = _shadowStatic;
        _terrains = new TerrainDrawer(_surface, softwareGl);
        _statics = new StaticBatches(t => _primitiveGeometry[t]);

        var path = Path.Combine(AppContext.BaseDirectory, FontPath);
        if (!File.Exists(path)) Console.Error.WriteLine("Font missing: " + path + "; using the built-in font.");
        int[] codepoints = new int[95 + 96];
        for (int i = 0; i < 95; i++) codepoints[i] = 32 + i;
        for (int i = 0; i < 96; i++) codepoints[95 + i] = 160 + i;
        Font = LoadFontEx(path, 48, codepoints, codepoints.Length);
        SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Draws what lies under the scene (the background canvases) right after the screen is cleared.</summary>
    public Action? DrawUnderScene;

    /// <summary>Draws the world-space canvases a camera sees, after its see-through things, with its view in place.</summary>
    public Action<EngineCamera, System.Numerics.Plane[]>? DrawInScene;

    /// <summary>Whether an overlay hides the whole screen this frame: then the screen's views are only tested
    /// for what they see, not drawn, nor is the shadow map fitted to them; but see <see cref="CoveredDrawEvery"/>.</summary>
    public Func<bool>? ScreenCovered;

    /// <summary>
    /// Of the frames in a row that an overlay covers, the first and every this many after still draw the screen's
    /// views and their shadow map, the views into one pixel: the meshes and textures come on the GPU and the GL
    /// readies its shaders for them as drawing them would, so that the frame the cover lifts does none of it.
    /// </summary>
    public const int CoveredDrawEvery = 8;

    private int _coveredFrames;
    private bool _covered, _intoPixel;

    public void Draw()
    {
        Stats.BeginFrame();
        CollectCameras();
        var all = Renderer.All;
        _renderers.Clear();
        _renderers.AddRange(all);
        if (_seen.Length < _renderers.Count) _seen = new bool[Math.Max(_renderers.Count, _seen.Length * 2)];
        Array.Clear(_seen, 0, _renderers.Count);
        RenderTargets.Sweep();
        GpuTextures.Sweep();
        SweepMeshes();
        _skinned.Sweep();
        _terrains.Sweep();
        if (Batching)
        {
            int version = _statics.Version;
            _statics.Refresh(_renderers);
            if (_statics.Version != version) Stats.BatchRebuilds++;
        }
        else if (_statics.All.Count > 0) _statics.Dispose();
        NoteLoose();

        _coveredFrames = ScreenCovered?.Invoke() == true ? _coveredFrames + 1 : 0;
        _intoPixel = _coveredFrames % CoveredDrawEvery == 1;
        _covered = _coveredFrames > 0 && !_intoPixel;
        var light = SetLight();
        _shadowsOn = false;
        if (light is { shadows: not LightShadows.None } && ShadowCamera() is { } shadowCam)
        {
            Stats.ShadowTriangles(start: true);
            DrawShadowMap(light, shadowCam, noteOnly: _covered && shadowCam.targetTexture is null);
            Stats.ShadowTriangles(start: false);
        }
        SetShadowUniforms(light);
        Stats.EndPass(RenderPass.Shadow);

        bool screenCleared = false;
        foreach (var cam in _cameras)
        {
            int callsBefore = Stats.DrawCalls;
            DrawCamera(cam, ref screenCleared);
            Stats.CameraDrew(cam.gameObject.name, Stats.DrawCalls - callsBefore);
        }
        MeshDraw.Unbind();
        if (!screenCleared)
        {
            ClearBackground(Raylib_cs.Color.Black);
            DrawUnderScene?.Invoke();
        }

        // Visibility after drawing: callbacks may switch renderers on or off, so they run on the copy.
        int frame = Time.frameCount;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!EngineObject.IsAlive(r)) continue;
            bool seen = _seen[i];
            if (!seen && Batching && _statics.BatchAt(i) is { } b) seen = b.SeenFrame == frame;
            r.SetVisible(seen);
        }
    }

    /// <summary>Sorts the renderers once a frame for every view and the shadow map: each camera would otherwise walk
    /// every batched one, and up the hierarchy of every other one to see whether it is active, and work out its bounds
    /// again.</summary>
    private void NoteLoose()
    {
        if (_loose.Length < _renderers.Count)
        {
            int size = Math.Max(_renderers.Count, _loose.Length * 2);
            _loose = new int[size];
            _looseLayer = new int[size];
            _looseBounds = new Bounds[size];
        }
        _looseCount = 0;
        _rimmedMembers.Clear();
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (Batching && _statics.BatchAt(i) is not null)
            {
                var member = (MeshRenderer)r;
                if (member.sharedMaterial is { outlineWidth: > 0f }) _rimmedMembers.Add(member);
            }
            else if (r.isActiveAndEnabled)
            {
                _loose[_looseCount] = i;
                _looseLayer[_looseCount] = 1 << r.gameObject.layer;
                _looseBounds[_looseCount++] = r.bounds;
            }
        }
    }

    /// <summary>One camera's view: into its texture, or onto the screen (cleared before the first).</summary>
    private void DrawCamera(EngineCamera cam, ref bool screenCleared)
    {
        if (cam.targetTexture is { } tex && EngineObject.IsAlive(tex))
        {
            var rt = RenderTargets.Get(tex);
            BeginTextureMode(rt);
            _surface.Target = tex;
            var r = cam.pixelRect;
            DrawViewInto(cam, (int)r.x, (int)r.y, Math.Max(1, (int)r.width), Math.Max(1, (int)r.height), tex.width, tex.height);
            _surface.Target = null;
            EndTextureMode();
            tex.MarkDrawn();
            Stats.TextureViews++;
            return;
        }
        if (!screenCleared)
        {
            // What no camera's rectangle covers stays black.
            ClearBackground(Raylib_cs.Color.Black);
            screenCleared = true;
            DrawUnderScene?.Invoke();
        }
        if (_covered) TestView(cam);
        else DrawScreenView(cam, _intoPixel);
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

    /// <summary>The view the shadow map is fitted to: the lowest screen camera that clears its whole picture.</summary>
    private EngineCamera? ShadowCamera()
    {
        EngineCamera? any = null;
        foreach (var cam in _cameras)
        {
            if (cam.targetTexture is not null) continue;
            if (cam.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor) return cam;
            any ??= cam;
        }
        return any ?? (_cameras.Count > 0 ? _cameras[0] : null);
    }

    private Light? SetLight()
    {
        Vector3 dir = new(-0.4f, -1f, 0.3f);
        var color = new Vector3(1f, 1f, 1f);
        Light? found = null;
        var lights = Light.All;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type != LightType.Directional) continue;
            dir = l.transform.forward;
            color = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
            found = l;
            break;
        }
        var a = RenderSettings.ambientLight;
        _view.LightDir = Convert.Point(Vector3.Normalize(dir));
        _view.LightColor = color;
        _view.Ambient = new Vector3(a.r, a.g, a.b);
        var fc = RenderSettings.fogColor;
        _view.FogColor = new Vector3(fc.r, fc.g, fc.b);
        float mode = !RenderSettings.fog ? 0f : RenderSettings.fogMode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        _view.FogParams = new Vector4(mode, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity);
        return found;
    }

    private Vector3 EngineLightDirection => new(_view.LightDir.X, _view.LightDir.Y, -_view.LightDir.Z);

    // ---- shadows ----

    /// <summary>The shadow map of the light fitted to a view; <paramref name="noteOnly"/> for a view that an overlay
    /// hides: its casters are still noted, so that those standing still join the static layer once it shows.</summary>
    private void DrawShadowMap(Light light, EngineCamera cam, bool noteOnly)
    {
        bool high = SoftwareGl ? PlayerPrefs.HasKey(QualityKey) && PlayerPrefs.GetInt(QualityKey, 1) == 1 : PlayerPrefs.GetInt(QualityKey, 1) == 1;
        int resolution = high ? 2048 : 1024;
        var t = cam.transform;
        float distance = MathF.Min(ShadowDistance, cam.farClipPlane);
        var fit = ShadowFit.Fit(t.position, t.rotation, cam.fieldOfView, cam.aspect, cam.nearClipPlane, distance,
            cam.orthographic, cam.orthographicSize, EngineLightDirection, resolution);
        var eye = t.position;
        int mask = cam.cullingMask;

        // The casters this frame, each noted so the cache sees what moved.
        _shadowCache.BeginFrame(fit, StaticWorldVersion(), mask, Time.frameCount);
        var levelEye = _shadowCache.LevelEye(eye);
        _lods.BeginView(_renderers.Count);
        float viewHeight = cam.orthographic ? 2f * cam.orthographicSize : 2f * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        _casters.Clear();
        // The static batches cast on their own.
        for (int k = 0; k < _looseCount; k++)
        {
            var r = _renderers[_loose[k]];
            if ((mask & _looseLayer[k]) == 0 || r.shadowCastingMode == ShadowCastingMode.Off) continue;
            var bounds = _looseBounds[k];
            if (!_shadowCache.InReach(bounds) || !_lods.Shows(r, levelEye, viewHeight, cam.orthographic) || ShadowCache.TooSmall(bounds, levelEye)) continue;
            if (r is MeshRenderer mr)
            {
                if (mr.sharedMaterial is { isTransparent: true } || mr.mesh is not { } m) continue;
                _shadowCache.Note(mr, m, animated: false);
            }
            else if (r is SkinnedMeshRenderer) _shadowCache.Note(r, null, animated: true);
            else continue;
            _casters.Add(r);
        }
        if (noteOnly)
        {
            _casters.Clear();
            return;
        }

        if (_shadowCache.NeedsRedraw() && !DrawStaticShadows(fit, eye, levelEye, viewHeight, cam.orthographic)) return;
        var box = _shadowCache.Box;

        // Moving casters over a copy of the static layer; those outside the view's own box shadow nothing it shows.
        fit.Planes(_shadowPlanes);
        _moving.Clear();
        for (int i = 0; i < _casters.Count; i++)
        {
            var r = _casters[i];
            if (!_shadowCache.IsMember(r) && GeometryUtility.TestPlanesAABB(_shadowPlanes, r.bounds)) _moving.Add(r);
        }
        _sampledShadow = _shadowStatic;
        if (_moving.Count > 0) DrawMovingShadows(box);
        _moving.Clear();
        _casters.Clear();

        float texel = 1f / _shadowCache.Resolution;
        float range = box.Far - box.Near;
        _view.ShadowParams = new Vector4(Math.Clamp(light.shadowStrength, 0f, 1f), texel,
            light.shadowBias * box.TexelSize / range, light.shadows == LightShadows.Soft ? 1f : 0f);
        _view.ShadowNormalOffset = light.shadowNormalBias * box.TexelSize;
        _view.LightViewProjection = _lightViewProjection;
        _shadowsOn = true;
    }

    /// <summary>
    /// The moving casters over the static layer, in the map drawn each frame. That map differs from the static
    /// layer only where moving casters were drawn into it, so just those rectangles are copied back first, in the
    /// same pass.
    /// </summary>
    private void DrawMovingShadows(in ShadowFit box)
    {
        int resolution = _shadowCache.Resolution;
        if (_shadow.Resolution != resolution) _shadowMatchesStatic = false;
        _shadow.EnsureSize(resolution);
        if (!_shadow.Ready || !_depthCopy.Ready) return;
        if (!_shadowMatchesStatic)
        {
            _shadowStale.Clear();
            _shadowStale.Add(new TexelRect(0, 0, resolution, resolution));
        }
        _shadowMatchesStatic = true;
        BeginLightView(_shadow, box, clear: false);
        _depthCopy.Run(_shadowStatic.DepthTexture, resolution, _shadowStale);
        _shadowStale.Clear();
        for (int i = 0; i < _moving.Count; i++)
        {
            var r = _moving[i];
            DrawCaster(r);
            TexelRect.AddMerged(_shadowStale, box.TexelsOf(r.bounds, resolution));
        }
        DrawGroups(_depth, _depthInstanced);
        EndLightView();
        _sampledShadow = _shadow;
    }

    /// <summary>Draws the static layer again: the terrain, the static batches (at the levels of detail seen from
    /// <paramref name="levelEye"/>) and the casters that stand still.</summary>
    private bool DrawStaticShadows(in ShadowFit fit, Vector3 eye, Vector3 levelEye, float viewHeight, bool orthographic)
    {
        Stats.LastRedrawCause = _shadowCache.Cause;
        int resolution = _shadowCache.BeginRedraw(fit);
        _shadowStatic.EnsureSize(resolution);
        if (!_shadowStatic.Ready)
        {
            _shadowCache.Invalidate();
            return false;
        }
        var box = _shadowCache.Box;
        box.Planes(_shadowPlanes);
        BeginLightView(_shadowStatic, box, clear: true);
        var terrains = Terrain.activeTerrains;
        for (int i = 0; i < terrains.Count; i++)
            if (terrains[i].castShadows) _terrains.Draw(terrains[i], _shadowPlanes, eye, float.PositiveInfinity, _depth, Stats);
        if (Batching)
        {
            var batches = _statics.All;
            for (int i = 0; i < batches.Count; i++)
            {
                var b = batches[i];
                if (b.Shadows == ShadowCastingMode.Off || !GeometryUtility.TestPlanesAABB(_shadowPlanes, b.Bounds)) continue;
                if (b.Levels is { } levels && levels.LevelFor(levelEye, viewHeight, orthographic) != b.Level) continue;
                if (!_statics.TryGetGpu(b, out var mesh, out _)) continue;
                MeshDraw.Draw(mesh, _surface.For(b.Material, false, _depth, false), Matrix4x4.Identity);
                Count(mesh, 1);
                Stats.ShadowCasters += b.Members.Count;
            }
        }
        for (int i = 0; i < _casters.Count; i++)
        {
            var r = _casters[i];
            if (r is not MeshRenderer || !_shadowCache.Settled(r) || !GeometryUtility.TestPlanesAABB(_shadowPlanes, r.bounds)) continue;
            _shadowCache.AddMember(r);
            DrawCaster(r);
        }
        DrawGroups(_depth, _depthInstanced);
        EndLightView();
        _shadowCache.EndRedraw();
        _shadowMatchesStatic = false;
        Stats.ShadowRedraws++;
        return true;
    }

    /// <summary>One caster's depth: mesh renderers grouped by mesh, skinned ones on their own.</summary>
    private void DrawCaster(Renderer r)
    {
        Stats.ShadowCasters++;
        if (r is MeshRenderer mr)
        {
            var m = mr.mesh!;
            // Depth alone: one group a mesh, whatever the materials.
            if (Batching) Group(mr, m, PrimitiveGeometry.ShadowDetail, depthOnly: true);
            else if (TryMesh(m, PrimitiveGeometry.ShadowDetail, out var rl, out _))
            {
                MeshDraw.Draw(rl, _surface.For(null, false, _depth, false), Convert.Transform(mr.transform.localToWorldMatrix));
                Count(rl, 1);
            }
        }
        else if (r is SkinnedMeshRenderer smr && _skinned.TryPrepare(smr, out var rl, out _))
        {
            MeshDraw.Draw(rl, _surface.For(smr.sharedMaterial, false, _depthSkinned, false), Matrix4x4.Identity);
            Count(rl, 1);
        }
    }

    /// <summary>Points the GL at a shadow map with the light's view of <paramref name="box"/>.</summary>
    private void BeginLightView(ShadowMap map, in ShadowFit box, bool clear)
    {
        var view = Raymath.MatrixLookAt(Convert.Point(box.Eye), Convert.Point(box.Eye + box.Direction), Convert.Point(box.Up));
        var proj = Raymath.MatrixOrtho(-box.Radius, box.Radius, -box.Radius, box.Radius, box.Near, box.Far);
        _lightViewProjection = Raymath.MatrixMultiply(view, proj);
        map.Begin(clear);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        MultiplyMatrix(proj);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        MultiplyMatrix(view);
    }

    private static void EndLightView()
    {
        ShadowMap.End();
        EndViewMatrices(GetScreenWidth(), GetScreenHeight());
    }

    /// <summary>Back from a view's matrices to the flat ones, over a target of this size.</summary>
    private static void EndViewMatrices(int targetWidth, int targetHeight)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>Changes whenever what the static layer draws besides its casters does: the terrains and the static batches.</summary>
    private int StaticWorldVersion()
    {
        var hash = new HashCode();
        hash.Add(Batching);
        hash.Add(_statics.Version);
        var terrains = Terrain.activeTerrains;
        for (int i = 0; i < terrains.Count; i++)
        {
            var terrain = terrains[i];
            hash.Add(terrain.castShadows);
            hash.Add(terrain.transform.position);
            if (terrain.terrainData is { } data) hash.Add(data.Version);
        }
        return hash.ToHashCode();
    }

    private void SetShadowUniforms(Light? light)
    {
        if (!_shadowsOn)
        {
            _view.ShadowParams = Vector4.Zero;
            return;
        }
        Rlgl.ActiveTextureSlot(SceneShader.ShadowSlot);
        Rlgl.EnableTexture(_sampledShadow.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    // ---- views ----

    /// <summary>A camera's view onto its rectangle of the screen, or into its first pixel alone.</summary>
    private void DrawScreenView(EngineCamera cam, bool intoPixel)
    {
        var r = cam.pixelRect;
        int x = (int)r.x, y = (int)r.y, w = Math.Max(1, (int)r.width), h = Math.Max(1, (int)r.height);
        int screenW = GetScreenWidth(), screenH = GetScreenHeight();
        var fx = cam.GetComponent<PostProcessEffect>();
        if (fx is null || !fx.isActiveAndEnabled || cam.clearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing)
        {
            DrawViewInto(cam, x, y, w, h, screenW, screenH, intoPixel);
            return;
        }
        var target = _post.Target(w, h);
        BeginTextureMode(target);
        DrawViewInto(cam, 0, 0, w, h, w, h, intoPixel);
        EndTextureMode();
        _post.Prepare(fx, Stats);
        _post.Composite(fx, x, screenH - (y + h), screenH, Stats);
        Stats.EndPass(RenderPass.Post);
    }

    /// <summary>One camera into its rectangle (from the bottom-left) of a target of the given size, or into the
    /// rectangle's first pixel alone.</summary>
    private void DrawViewInto(EngineCamera cam, int x, int y, int w, int h, int targetWidth, int targetHeight, bool intoPixel = false)
    {
        // What is culled and how detailed follows the whole view all the same.
        int drawnW = intoPixel ? 1 : w, drawnH = intoPixel ? 1 : h;
        Clear(cam, x, y, drawnW, drawnH, targetHeight);

        var t = cam.transform;
        var pos = t.position;
        float aspect = (float)w / h;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, drawnW, drawnH);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        if (cam.orthographic)
        {
            double top = cam.orthographicSize, right = top * aspect;
            MultiplyMatrix(Raymath.MatrixOrtho(-right, right, -top, top, cam.nearClipPlane, cam.farClipPlane));
        }
        else
        {
            MultiplyMatrix(Raymath.MatrixPerspective(cam.fieldOfView * Mathf.Deg2Rad, aspect, cam.nearClipPlane, cam.farClipPlane));
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        MultiplyMatrix(Raymath.MatrixLookAt(Convert.Point(pos), Convert.Point(pos + t.forward), Convert.Point(t.up)));
        Rlgl.EnableDepthTest();

        _view.ViewPos = Convert.Point(pos);
        foreach (var s in _litShaders) s.SetView(_view);
        _terrains.BeginView(_view);

        int batches = CollectView(cam, h, draw: true);
        DrawGroups(_lit, _litInstanced, batches);
        DrawOutlines();
        var terrains = Terrain.activeTerrains;
        int mask = cam.cullingMask;
        for (int i = 0; i < terrains.Count; i++)
            if ((mask & (1 << terrains[i].gameObject.layer)) != 0) _terrains.Draw(terrains[i], _planes, pos, Farthest(cam), null, Stats);
        Stats.EndPass(RenderPass.Opaque);
        if (cam.clearFlags == CameraClearFlags.Skybox)
        {
            Stats.DrawCalls += _sky.Draw(cam, w, h, EngineLightDirection, _view.LightColor);
        }
        Stats.EndPass(RenderPass.Sky);
        DrawTransparent(t);
        DrawInScene?.Invoke(cam, _planes);
        Stats.EndPass(RenderPass.Transparent);

        Rlgl.DrawRenderBatchActive();
        EndViewMatrices(targetWidth, targetHeight);
    }

    /// <summary>Past where the fog hides everything nothing needs drawing.</summary>
    private static float Farthest(EngineCamera cam) => MathF.Min(cam.farClipPlane, RenderSettings.FogHidesBeyond) * 1.05f;

    /// <summary>A view of the screen that an overlay hides: what it would draw is marked seen, nothing is drawn.</summary>
    private void TestView(EngineCamera cam)
    {
        int batches = CollectView(cam, Math.Max(1, (int)cam.pixelRect.height), draw: false);
        Array.Clear(_batchOrder, 0, batches);
    }

    /// <summary>
    /// Marks what a view <paramref name="h"/> pixels high sees; with <paramref name="draw"/>, groups, queues or draws
    /// it, with the static batches it sees in <see cref="_batchOrder"/>. Returns how many of those there are.
    /// </summary>
    private int CollectView(EngineCamera cam, int h, bool draw)
    {
        var pos = cam.transform.position;
        GeometryUtility.CalculateFrustumPlanes(cam, _planes);
        float farthest = Farthest(cam);
        int mask = cam.cullingMask;
        float viewHeight = cam.orthographic ? 2f * cam.orthographicSize : 2f * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        int batches = Batching ? CollectStaticBatches(pos, farthest, mask, viewHeight, cam.orthographic) : 0;

        _transparent.Clear();
        _activeGroups.Clear();
        _lods.BeginView(_renderers.Count);
        // A batched renderer is drawn with its batch (which checked it is on), but for its rim.
        for (int k = 0; draw && k < _rimmedMembers.Count; k++)
        {
            var batched = _rimmedMembers[k];
            if ((mask & (1 << batched.gameObject.layer)) != 0 && GeometryUtility.TestPlanesAABB(_planes, batched.bounds)) _outlined.Add(batched);
        }
        for (int k = 0; k < _looseCount; k++)
        {
            if ((mask & _looseLayer[k]) == 0) continue;
            int i = _loose[k];
            var renderer = _renderers[i];
            var bounds = _looseBounds[k];
            if (!GeometryUtility.TestPlanesAABB(_planes, bounds)) continue;
            float closest = DistanceTo(bounds, pos);
            if (closest > farthest) continue;
            if (!_lods.Shows(renderer, pos, viewHeight, cam.orthographic)) continue;
            if (renderer is MeshRenderer && !cam.orthographic && LodSelection.UnderAPixel(bounds, pos, viewHeight, h)) continue;
            _seen[i] = true;
            if (!draw) continue;
            // A see-through surface draws its rim with itself, among the see-through things.
            if (renderer is MeshRenderer { sharedMaterial: { outlineWidth: > 0f, isTransparent: false } } outlined && outlined.mesh is not null)
                _outlined.Add(outlined);
            if (renderer.shadowCastingMode == ShadowCastingMode.ShadowsOnly) continue;
            switch (renderer)
            {
                case MeshRenderer mr when mr.mesh is { } mesh:
                    int detail = mesh.Primitive is null ? 0 : PrimitiveGeometry.DetailFor(LodSelection.PixelsTall(bounds, pos, viewHeight, cam.orthographic, h));
                    if (mr.sharedMaterial is { isTransparent: true }) AddTransparent(renderer, bounds, pos);
                    else if (Batching) Group(mr, mesh, detail, Vector3.Distance(bounds.center, pos), closest);
                    else DrawSingle(mr, mesh, detail);
                    break;
                case SkinnedMeshRenderer smr:
                    if (smr.sharedMaterial is { isTransparent: true }) AddTransparent(renderer, bounds, pos);
                    else DrawSkinned(smr);
                    break;
                case MeshRenderer:
                    break;
                default:
                    AddTransparent(renderer, bounds, pos);
                    break;
            }
        }
        return batches;
    }

    /// <summary>Raylib's matrix overload copies into a new array each call: this passes the floats in place.</summary>
    private static void MultiplyMatrix(Matrix4x4 m)
    {
        var columns = Matrix4x4.Transpose(m);
        Rlgl.MultMatrixf((float*)&columns);
    }

    private static float DistanceTo(Bounds b, Vector3 p) => Vector3.Distance(p, Vector3.Clamp(p, b.min, b.max));

    private void Clear(EngineCamera cam, int x, int y, int w, int h, int targetHeight)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        // Scissor rectangles count from the top; the engine's from the bottom.
        BeginScissorMode(x, targetHeight - (y + h), w, h);
        if (cam.clearFlags == CameraClearFlags.Depth) DepthClear.Run();
        else ClearBackground(Convert.ToRaylib(cam.backgroundColor));
        EndScissorMode();
    }

    /// <summary>The static batches the view sees, in <see cref="_batchOrder"/> nearest first; returns how many.</summary>
    private int CollectStaticBatches(Vector3 eye, float farthest, int mask, float viewHeight, bool orthographic)
    {
        var batches = _statics.All;
        if (_batchOrder.Length < batches.Count) _batchOrder = new BatchItem[Math.Max(batches.Count, _batchOrder.Length * 2)];
        int n = 0;
        int frame = Time.frameCount;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!GeometryUtility.TestPlanesAABB(_planes, b.Bounds)) continue;
            float closest = DistanceTo(b.Bounds, eye);
            if (closest > farthest) continue;
            b.SeenFrame = frame;
            if (b.Levels is { } levels && levels.LevelFor(eye, viewHeight, orthographic) != b.Level) continue;
            if (b.Shadows == ShadowCastingMode.ShadowsOnly || (mask & (1 << b.Members[0].gameObject.layer)) == 0) continue;
            _batchOrder[n++] = new BatchItem(UnderAll(b.Bounds) ? float.MaxValue : Vector3.Distance(b.Bounds.center, eye), closest, b);
        }
        _batchOrder.AsSpan(0, n).Sort(BatchItem.Nearer);
        return n;
    }

    /// <summary>Wider and deeper than a cell of the batches: the ground under everything, drawn after what stands on
    /// it so that the depth test spares the pixels they cover.</summary>
    private static bool UnderAll(in Bounds b) => b.size.X > 2f * StaticBatches.CellSize && b.size.Z > 2f * StaticBatches.CellSize;

    private void DrawBatch(in BatchItem item)
    {
        var b = item.Batch;
        if (!_statics.TryGetGpu(b, out var mesh, out bool hasUv)) return;
        MeshDraw.Draw(mesh, _surface.For(b.Material, hasUv, Beyond(item.Closest) ? _litFar : _lit, b.ReceiveShadows, colorInVertices: true), Matrix4x4.Identity);
        Count(mesh, 1);
    }

    private void DrawSingle(MeshRenderer mr, EngineMesh mesh, int detail)
    {
        if (!TryMesh(mesh, detail, out var rl, out bool hasUv)) return;
        MeshDraw.Draw(rl, _surface.For(mr.sharedMaterial, hasUv, _lit, mr.receiveShadows), Convert.Transform(mr.transform.localToWorldMatrix));
        Count(rl, 1);
    }

    private void DrawSkinned(SkinnedMeshRenderer smr)
    {
        if (!_skinned.TryPrepare(smr, out var rl, out bool hasUv)) return;
        MeshDraw.Draw(rl, _surface.For(smr.sharedMaterial, hasUv, _litSkinned, smr.receiveShadows), Matrix4x4.Identity);
        Count(rl, 1);
    }

    private void Count(in RlMesh mesh, int instances)
    {
        Stats.DrawCalls++;
        Stats.Triangles += mesh.TriangleCount * instances;
    }

    // ---- outlines ----

    /// <summary>
    /// A rim round each surface whose material's "_Outline" is above 0: the mesh again, grown by that many
    /// centimetres a side, in the rim colour with its near faces culled, so only its edge shows past the surface.
    /// </summary>
    private void DrawOutlines()
    {
        if (_outlined.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        for (int i = 0; i < _outlined.Count; i++) DrawHull(_outlined[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        _outlined.Clear();
    }

    private void DrawHull(MeshRenderer mr)
    {
        var material = mr.sharedMaterial!;
        var mesh = mr.mesh!;
        if (!TryMesh(mesh, 0, out var rl, out _)) return;
        var geometry = mesh.Primitive is { } p ? _primitiveGeometry[p] : mesh;
        LocalBox(geometry.vertices, out var centre, out var size);
        var t = mr.transform;
        var scale = t.lossyScale;
        float w = material.outlineWidth * 0.01f;
        var grow = new Vector3(Grow(size.X, scale.X, w), Grow(size.Y, scale.Y, w), Grow(size.Z, scale.Z, w));
        var hull = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(grow) * Matrix4x4.CreateTranslation(centre) * t.localToWorldMatrix;
        _outlineMaterial.color = material.outlineColor;
        MeshDraw.Draw(rl, _surface.For(_outlineMaterial, false, _lit, false), Convert.Transform(hull));
        Count(rl, 1);
    }

    /// <summary>
    /// A see-through surface with a rim: its depth first, so that the rim's hull shows only past its edge and what
    /// lies behind stays seen through it, then the surface itself, blended over what is there.
    /// </summary>
    private void DrawSeeThroughWithRim(MeshRenderer mr, EngineMesh mesh)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        DrawSingle(mr, mesh, 0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.SetCullFace(0);
        DrawHull(mr);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthMask();
        DrawSingle(mr, mesh, 0);
    }

    private static float Grow(float size, float scale, float width)
    {
        float world = MathF.Abs(size * scale);
        return world > 1e-4f ? 1f + 2f * width / world : 1f;
    }

    private static void LocalBox(Vector3[] vertices, out Vector3 centre, out Vector3 size)
    {
        if (vertices.Length == 0) { centre = Vector3.Zero; size = Vector3.One; return; }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        centre = (min + max) * 0.5f;
        size = max - min;
    }

    // ---- instancing ----

    private readonly record struct InstanceKey(EngineMesh Mesh, int Detail, MaterialKey Material, bool Receive);

    private sealed class InstanceGroup
    {
        public EngineMesh Mesh = null!;
        public int Detail;
        public MeshRenderer First = null!;
        // Most meshes of a map are its own (a joined place): one slot, grown for the repeated ones.
        public Matrix4x4[] Transforms = new Matrix4x4[1];
        public int Count;
        /// <summary>The distance of its nearest member's centre from the eye.</summary>
        public float Nearest;
        /// <summary>The distance of its members' nearest point from the eye.</summary>
        public float Closest;

        public static readonly Comparison<InstanceGroup> Nearer = static (a, b) => a.Nearest.CompareTo(b.Nearest);
    }

    private void Group(MeshRenderer mr, EngineMesh mesh, int detail, float distance = 0f, float closest = 0f, bool depthOnly = false)
    {
        if (mesh.Primitive is null) detail = 0;
        var key = depthOnly ? new InstanceKey(mesh, detail, default, false) : new InstanceKey(mesh, detail, MaterialKey.Of(mr.sharedMaterial), mr.receiveShadows);
        if (!_groups.TryGetValue(key, out var g)) _groups[key] = g = new InstanceGroup { Mesh = mesh, Detail = detail };
        if (g.Count == 0)
        {
            g.First = mr;
            g.Nearest = distance;
            g.Closest = closest;
            _activeGroups.Add(g);
        }
        else
        {
            g.Nearest = MathF.Min(g.Nearest, distance);
            g.Closest = MathF.Min(g.Closest, closest);
        }
        if (g.Count == g.Transforms.Length) Array.Resize(ref g.Transforms, g.Count * 2);
        g.Transforms[g.Count++] = Convert.Transform(mr.transform.localToWorldMatrix);
    }

    /// <summary>
    /// Groups of one draw on their own, larger ones in one instanced call, and the first <paramref name="batches"/>
    /// static batches of <see cref="_batchOrder"/> among them: all nearest first, so that the depth test spares
    /// the pixels of what lies behind (the ground under the houses, the sky behind them) their shading.
    /// </summary>
    private void DrawGroups(SceneShader single, SceneShader instanced, int batches = 0)
    {
        _activeGroups.Sort(InstanceGroup.Nearer);
        int b = 0;
        for (int i = 0; i < _activeGroups.Count; i++)
        {
            var g = _activeGroups[i];
            for (; b < batches && _batchOrder[b].Distance <= g.Nearest; b++) DrawBatch(_batchOrder[b]);
            // Lit surfaces wholly past the four-tap reach take the one-tap variants.
            bool far = ReferenceEquals(single, _lit) && Beyond(g.Closest);
            if (TryMesh(g.Mesh, g.Detail, out var rl, out bool hasUv))
            {
                if (g.Count == 1)
                {
                    MeshDraw.Draw(rl, _surface.For(g.First.sharedMaterial, hasUv, far ? _litFar : single, g.First.receiveShadows), g.Transforms[0]);
                    Count(rl, 1);
                }
                else
                {
                    MeshDraw.DrawInstanced(rl, _surface.For(g.First.sharedMaterial, hasUv, far ? _litInstancedFar : instanced, g.First.receiveShadows), g.Transforms, g.Count);
                    Count(rl, g.Count);
                }
            }
            g.Count = 0;
            g.First = null!;
        }
        for (; b < batches; b++) DrawBatch(_batchOrder[b]);
        Array.Clear(_batchOrder, 0, batches);
        _activeGroups.Clear();
    }

    // ---- see-through things ----

    private void AddTransparent(Renderer r, Bounds b, Vector3 eye) =>
        _transparent.Add(new TransparentItem(Vector3.DistanceSquared(b.center, eye), r));

    /// <summary>See-through surfaces and effects after the solid ones, farthest first, blended, without writing depth.</summary>
    private void DrawTransparent(Transform cam)
    {
        int n = _transparent.Count;
        if (n == 0) return;
        if (_sortBuffer.Length < n) _sortBuffer = new TransparentItem[Math.Max(n, _sortBuffer.Length * 2)];
        _transparent.CopyTo(_sortBuffer);
        var items = _sortBuffer.AsSpan(0, n);
        TransparentItem.SortBackToFront(items);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var eye = cam.position;
        var right = cam.right;
        var up = cam.up;
        foreach (var item in items)
        {
            switch (item.Renderer)
            {
                case MeshRenderer { sharedMaterial.outlineWidth: > 0f } rimmed when rimmed.mesh is { } mesh:
                    DrawSeeThroughWithRim(rimmed, mesh);
                    break;
                case MeshRenderer mr when mr.mesh is { } mesh:
                    DrawSingle(mr, mesh, 0);
                    break;
                case SkinnedMeshRenderer smr:
                    DrawSkinned(smr);
                    break;
                default:
                    Rlgl.DisableBackfaceCulling();
                    switch (item.Renderer)
                    {
                        case ParticleSystemRenderer pr when pr.system is { } ps: EffectDrawing.Particles(ps, right, up); break;
                        case LineRenderer line: EffectDrawing.Line(line, eye); break;
                        case TrailRenderer trail: EffectDrawing.Trail(trail, eye); break;
                    }
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    Stats.DrawCalls++;
                    break;
            }
        }
        items.Clear();
        _transparent.Clear();
        Rlgl.EnableDepthMask();
    }

    // ---- meshes ----

    private bool TryMesh(EngineMesh mesh, int detail, out RlMesh rl, out bool hasUv)
    {
        if (mesh.Primitive is { } p)
        {
            rl = _primitives[p][detail];
            hasUv = true;
            return true;
        }
        return TryGetUploaded(mesh, out rl, out hasUv);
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
        _statics.Dispose();
        _terrains.Dispose();
        foreach (var forms in _primitives.Values)
            foreach (var m in forms) UnloadMesh(m);
        _primitives.Clear();
        RenderTargets.UnloadAll();
        GpuTextures.UnloadAll();
        foreach (var s in _litShaders) s.Dispose();
        _depth.Dispose();
        _depthInstanced.Dispose();
        _depthSkinned.Dispose();
        _shadow.Dispose();
        _shadowStatic.Dispose();
        _depthCopy.Dispose();
        _sky.Dispose();
        _post.Dispose();
        _surface.Dispose();
        UnloadFont(Font);
    }

    /// <summary>Whether a surface this far off (its nearest point) lies wholly past the four-tap shadow filter's reach.</summary>
    private static bool Beyond(float closest) => closest > SceneShaderSource.FourTapReach;

    private readonly record struct BatchItem(float Distance, float Closest, StaticBatch Batch)
    {
        public static readonly Comparison<BatchItem> Nearer = static (a, b) => a.Distance.CompareTo(b.Distance);
    }
}
