/*
 * Gives the kinds a light can have; Light starts as Directional.
 */
namespace Skirmish.Engine.Rendering;

public enum LightType { Directional, Point, Spot }
