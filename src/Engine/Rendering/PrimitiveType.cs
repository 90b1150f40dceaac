namespace Skirmish.Engine.Rendering;

/// <summary>The built-in meshes. Sizes: cube 1, sphere diameter 1, cylinder and capsule 2 high and 1 wide,
/// plane 10 by 10 facing up, quad 1 by 1 facing -Z.</summary>
public enum PrimitiveType { Sphere, Capsule, Cylinder, Cube, Plane, Quad }
