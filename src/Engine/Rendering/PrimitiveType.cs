namespace Patrol.Engine;

/// <summary>
/// Built-in shapes, all centred on the local origin: Cube 1 × 1 × 1; Sphere of diameter 1;
/// Cylinder and Capsule of diameter 1 and height 2 along y; Cone of base diameter 1 and height 1 along
/// y (base below, tip above); Plane 10 × 10 in x/z facing +y; Quad 1 × 1 in x/y facing -z.
/// </summary>
public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Plane, Quad, Cone }
