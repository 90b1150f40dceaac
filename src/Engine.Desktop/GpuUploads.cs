namespace Skirmish.Engine.Desktop;

/// <summary>GPU objects made or filled since the start: what the longest frames are told apart by.</summary>
internal static class GpuUploads
{
    public static int Meshes, Textures, Targets, Shaders, Fonts;
}
