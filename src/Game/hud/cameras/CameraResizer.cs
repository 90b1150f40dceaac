using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>Keeps its camera at a fixed aspect: bars above and below on a screen narrower than it.</summary>
public class CameraResizer : Behaviour
{
    public float keepAspect = 1.7777778f;
    private Camera? _camera;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        if (_camera == null || Screen.height <= 0) return;
        float a = (float)Screen.width / Screen.height;
        float k = 1f - a / keepAspect;
        _camera.rect = new Rect(0f, k * 0.5f, 1f, 1f - k);
    }
}
