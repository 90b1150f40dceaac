namespace Skirmish.Engine.Rendering;

/// <summary>What a camera clears before it draws: sky and solid colour clear to the background colour; depth
/// only keeps what earlier cameras drew (an overlay such as the held weapon); nothing clears nothing.</summary>
public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }
