namespace Honeyworks.Engine.Rendering;

/// <summary>
/// The generated meshes every model shares, each made once on first use, so renderers that use them draw in one
/// instanced call per material. Main thread.
/// </summary>
public static class SharedMeshes
{
    private static Mesh? _hex, _roundedBox, _wedge, _torus, _pipe, _sphere, _wheel, _rotor, _wing, _disc, _box, _cylinder, _cone, _frustum8, _hexTile, _wheelHub, _lowSphere, _spike;

    public static Mesh Hex => _hex ??= ProceduralMeshes.HexPrism();

    public static Mesh RoundedBox => _roundedBox ??= ProceduralMeshes.RoundedBox(0.15f, 1);

    public static Mesh Wedge => _wedge ??= ProceduralMeshes.Wedge();

    public static Mesh Torus => _torus ??= ProceduralMeshes.Torus();

    public static Mesh Pipe => _pipe ??= ProceduralMeshes.Pipe();

    public static Mesh Sphere => _sphere ??= ProceduralMeshes.Sphere();

    /// <summary>The cheapest round shape (4 rings, 6 slices): eyes, heads and particles.</summary>
    public static Mesh LowSphere => _lowSphere ??= ProceduralMeshes.Sphere(4, 6);

    /// <summary>A four-sided cone (a bee's sting, a spike): base 1, height 1 on Y.</summary>
    public static Mesh Spike => _spike ??= ProceduralMeshes.Frustum(4, 0.5f, 0f, "spike");

    /// <summary>A wheel's hub: 6 flat sides on X.</summary>
    public static Mesh WheelHub => _wheelHub ??= ProceduralMeshes.Wheel(6);

    /// <summary>
    /// The top of a comb cell alone, a flat hexagon (four triangles) at y = 0.5 of a unit cell: a field of thousands
    /// seen from above costs a fifth of the prisms.
    /// </summary>
    public static Mesh HexTile => _hexTile ??= ProceduralMeshes.HexTile();

    public static Mesh Wheel => _wheel ??= ProceduralMeshes.Wheel(8);

    public static Mesh Rotor => _rotor ??= ProceduralMeshes.Rotor();

    public static Mesh Wing => _wing ??= ProceduralMeshes.Wing();

    public static Mesh Disc => _disc ??= ProceduralMeshes.Disc();

    public static Mesh Box => _box ??= ProceduralMeshes.Box();

    /// <summary>Diameter 1, height 1 on Y, 12 smooth sides.</summary>
    public static Mesh Cylinder => _cylinder ??= ProceduralMeshes.Frustum(12, 0.5f, 0.5f, "cylinder");

    /// <summary>Base diameter 1, height 1 on Y, 8 flat sides.</summary>
    public static Mesh Cone => _cone ??= ProceduralMeshes.Frustum(8, 0.5f, 0f, "cone");

    /// <summary>A chimney or funnel: bottom diameter 1, top 0.7, height 1 on Y, 8 flat sides.</summary>
    public static Mesh Frustum8 => _frustum8 ??= ProceduralMeshes.Frustum(8, 0.5f, 0.35f, "frustum8");
}
