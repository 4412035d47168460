namespace Engine;

/// <summary>The primitives that meshes are made of.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Dome,
    Capsule,
    Cylinder,
    Torus,

    /// <summary>A profile of (radius, height) points turned about the y axis.</summary>
    Lathe,

    /// <summary>An outline in the xy plane, given depth.</summary>
    Extrusion,

    /// <summary>A round stroke along a smooth path.</summary>
    Tube,

    /// <summary>A flat figure in the xy plane, pressed along -z onto the shapes before it.</summary>
    Patch,

    /// <summary>A level band along a smooth path, with round ends.</summary>
    Ribbon,
}
