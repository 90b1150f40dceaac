namespace Skirmish.Engine.Rendering;

/// <summary>An image the backend can sample: a texture of pixels or a render target.</summary>
public abstract class Texture : EngineObject
{
    public abstract int width { get; }
    public abstract int height { get; }

    /// <summary>Changes whenever the pixels do, so a backend knows to upload them again.</summary>
    public int Version { get; protected set; }
}
