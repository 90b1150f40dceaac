using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// Takes the map's picture from above once, when the map loads: its camera draws the level into the picture
/// for one frame and is switched off, so the map plane shows the level as it was built. Headless, where no frame
/// is drawn, it gives up after a few frames.
/// </summary>
public class MapPicture : Behaviour
{
    public const int FramesAllowed = 5;

    public Camera? pictureCamera;
    private int _version = -1, _frames;

    /// <summary>Whether a frame has been drawn into the picture.</summary>
    public bool taken { get; private set; }

    protected override void OnEnable()
    {
        _frames = 0;
        if (pictureCamera?.targetTexture is { } picture) _version = picture.Version;
        if (pictureCamera != null) pictureCamera.enabled = true;
    }

    protected override void LateUpdate()
    {
        if (pictureCamera == null) return;
        taken = pictureCamera.targetTexture is { } picture && picture.Version != _version;
        if (!taken && ++_frames <= FramesAllowed) return;
        pictureCamera.enabled = false;
        enabled = false;
    }
}
