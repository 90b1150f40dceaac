using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The map's view until the player cameras carry cameras of their own: it rides behind the intro helicopter
/// until the local player has jumped, then looks through the local player's current camera. It steps aside
/// whenever another camera is enabled.
/// </summary>
public class MapCamera : Behaviour
{
    private Camera? _camera;

    public static MapCamera Create(Color sky)
    {
        var go = new GameObject("MapCamera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = sky;
        camera.fieldOfView = 62f;
        camera.nearClipPlane = 0.2f;
        camera.farClipPlane = 2600f;
        camera.cullingMask = ~(1 << kq_MiniMap.MiniMapLayerIndex);
        go.transform.position = new Vector3(0f, 40f, -60f);
        go.transform.LookAt(Vector3.Zero);
        var view = go.AddComponent<MapCamera>();
        view._camera = camera;
        return view;
    }

    protected override void LateUpdate()
    {
        if (_camera is null) return;
        int screens = ScreenCameras();
        _camera.enabled = screens == 0 || (screens == 1 && _camera.isActiveAndEnabled);
        if (!_camera.enabled || GameManager.Instance is not { } gm) return;
        var local = gm.LocalPlayer;
        var heli = gm.helicopterMotion;
        if (local != null && !local.spawnedFromHelicopter && heli != null && heli.gameObject.activeInHierarchy)
        {
            var h = heli.transform;
            transform.position = h.position - h.forward * 16f + new Vector3(0f, 7f, 0f);
            transform.LookAt(h.position + h.forward * 10f - new Vector3(0f, 4f, 0f));
            return;
        }
        if (local == null) return;
        var eye = gm.CurrentPlayerCamera ?? local.eyeTransform ?? local.transform;
        transform.position = eye.position;
        transform.rotation = eye.rotation;
    }

    // Cameras that draw into a texture (the minimap's) are not views of the screen.
    private static int ScreenCameras()
    {
        int n = 0;
        var all = Camera.allCameras;
        for (int i = 0; i < all.Count; i++)
            if (all[i].targetTexture is null) n++;
        return n;
    }
}
