namespace Skirmish.Engine.Desktop;

/// <summary>What one frame took and what happened in it: its parts' times and the work that may have made it long.</summary>
internal struct FrameRecord
{
    public int Frame;
    public double Seconds, StepSeconds, DrawSeconds, PresentSeconds, GcPauseSeconds;
    public int Gen0, Gen1, Gen2, FixedSteps, ObjectsMade;
    public int Meshes, Textures, Targets, Shaders, Fonts, ShadowRedraws, BatchRebuilds, TextureViews;
    public ShadowRedrawCause RedrawCause;
}
