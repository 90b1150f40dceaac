namespace Skirmish.Engine.Desktop;

/// <summary>
/// The lit terrain shader in variants, one for each set of layers a chunk shows: a layer that weighs nothing over a
/// chunk is not sampled there, where the software rasteriser would sample it for every pixel and throw it away. Under
/// software GL each set has a one-tap twin for chunks wholly past the four-tap shadow reach. A variant takes the
/// view's uniforms the first time it is drawn in each view.
/// </summary>
internal sealed class TerrainShaders : IDisposable
{
    public const int LayerCount = 4;
    private const int FarBit = 1 << LayerCount;

    private readonly string _defines;
    private readonly bool _software;
    private readonly SceneShader?[] _variants = new SceneShader?[2 * FarBit];
    private readonly int[] _viewOf = new int[2 * FarBit];
    private ViewUniforms _view;
    private int _viewNumber = 1;

    public TerrainShaders(bool software)
    {
        _software = software;
        _defines = software ? "#define SOFTWARE\n#define TERRAIN\n" : "#define TERRAIN\n";
    }

    /// <summary>Starts a view: the variants drawn from now on take these uniforms.</summary>
    public void BeginView(in ViewUniforms view)
    {
        _view = view;
        _viewNumber++;
    }

    /// <summary>Compiles the variants for a set of layers ahead of their first draw.</summary>
    public void Prepare(int layers)
    {
        Variant(Key(layers, far: false));
        if (_software) Variant(Key(layers, far: true));
    }

    /// <summary>The variant for a chunk showing <paramref name="layers"/> (bit i: layer i), set for the view.</summary>
    public SceneShader For(int layers, bool far)
    {
        int key = Key(layers, far);
        var shader = Variant(key);
        if (_viewOf[key] != _viewNumber)
        {
            _viewOf[key] = _viewNumber;
            shader.SetView(_view);
        }
        return shader;
    }

    private int Key(int layers, bool far) => (layers & (FarBit - 1)) | (far && _software ? FarBit : 0);

    private SceneShader Variant(int key)
    {
        if (_variants[key] is { } made) return made;
        var defines = _defines;
        for (int i = 0; i < LayerCount; i++)
            if ((key >> i & 1) != 0) defines += "#define LAYER" + i + "\n";
        if ((key & FarBit) != 0) defines += "#define ONE_TAP\n";
        return _variants[key] = new SceneShader(defines);
    }

    public void Dispose()
    {
        for (int i = 0; i < _variants.Length; i++)
        {
            _variants[i]?.Dispose();
            _variants[i] = null;
        }
    }
}
