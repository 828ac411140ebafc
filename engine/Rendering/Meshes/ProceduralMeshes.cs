using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// Mesh generators for the world's models, at unit size and centred on the origin unless told otherwise (scale the
/// part or renderer). Polygon counts stay low: the software renderer pays per vertex and bees are many. Each call
/// builds a new mesh; the shared ones in <see cref="Shared"/> are made once on first use.
/// </summary>
public static class ProceduralMeshes
{
    /// <summary>A prism of <paramref name="sides"/> faces: circumradius 0.5, height 1, axis Y, a corner on +X.</summary>
    public static Mesh Prism(int sides, string? name = null) => Frustum(sides, 0.5f, 0.5f, name ?? $"prism{sides}");

    /// <summary>A comb cell: the hexagonal prism, flat sides on ±Z so cells tile in rows along X.</summary>
    public static Mesh HexPrism() => Frustum(6, 0.5f, 0.5f, "hex", angleOffset: 0f);

    /// <summary>The top face of <see cref="HexPrism"/> alone, at y = 0.5.</summary>
    public static Mesh HexTile()
    {
        Span<Vector3> corners = stackalloc Vector3[6];
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6;
            corners[i] = new Vector3(MathF.Cos(angle) * 0.5f, 0.5f, MathF.Sin(angle) * 0.5f);
        }

        var b = new MeshBuilder();
        b.FlatPolygon(corners, Vector3.UnitY);
        return b.ToMesh("hextile");
    }

    /// <summary>A cut cone (height 1 on Y, centred): radii at the bottom and top; a top of 0 makes a cone.</summary>
    public static Mesh Frustum(int sides, float bottomRadius, float topRadius, string? name = null, float angleOffset = 0f)
    {
        sides = Math.Clamp(sides, 3, 64);
        var b = new MeshBuilder();
        bool smooth = sides >= 12;
        Span<Vector3> bottom = stackalloc Vector3[sides];
        Span<Vector3> top = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float angle = angleOffset + i * MathF.Tau / sides;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            bottom[i] = dir * bottomRadius + new Vector3(0f, -0.5f, 0f);
            top[i] = dir * topRadius + new Vector3(0f, 0.5f, 0f);
        }

        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            if (smooth)
            {
                float slope = bottomRadius - topRadius;
                Vector3 Normal(int k)
                {
                    float angle = angleOffset + k * MathF.Tau / sides;
                    return Vector3.Normalize(new Vector3(MathF.Cos(angle), slope, MathF.Sin(angle)));
                }

                float u0 = (float)i / sides, u1 = (float)(i + 1) / sides;
                int a = b.Vertex(bottom[i], Normal(i), new Vector2(u0, 0f));
                int c = b.Vertex(bottom[j], Normal(j), new Vector2(u1, 0f));
                int d = b.Vertex(top[j], Normal(j), new Vector2(u1, 1f));
                int e = b.Vertex(top[i], Normal(i), new Vector2(u0, 1f));
                b.Triangle(a, c, d);
                b.Triangle(a, d, e);
            }
            else if (topRadius <= 0f)
            {
                b.FlatTriangle(bottom[i], bottom[j], top[i], Vector3.Zero);
            }
            else
            {
                b.FlatQuad(bottom[i], bottom[j], top[j], top[i], Vector3.Zero);
            }
        }

        b.FlatPolygon(bottom, -Vector3.UnitY);
        if (topRadius > 0f)
        {
            b.FlatPolygon(top, Vector3.UnitY);
        }

        return b.ToMesh(name ?? "frustum");
    }

    /// <summary>A cylinder lying on X (an axle's direction): diameter 1, width 1; wheels, rolls, barrels.</summary>
    public static Mesh Wheel(int sides = 12)
    {
        var b = new MeshBuilder();
        b.Append(Frustum(sides, 0.5f, 0.5f), Matrix4x4.CreateRotationZ(MathF.PI / 2f));
        return b.ToMesh("wheel");
    }

    /// <summary>A box of size 1 with its edges rounded by <paramref name="radius"/> (0..0.5).</summary>
    public static Mesh RoundedBox(float radius = 0.15f, int segmentsPerQuarter = 2)
    {
        radius = Math.Clamp(radius, 0.01f, 0.5f);
        int q = Math.Clamp(segmentsPerQuarter, 1, 8);
        float inner = 0.5f - radius;
        var b = new MeshBuilder();
        int columns = 4 * (q + 1);
        int rows = 2 * (q + 1);
        int first = b.VertexCount;
        for (int row = 0; row < rows; row++)
        {
            bool upper = row <= q;
            float theta = (upper ? row : row - 1) * MathF.PI / (2 * q);
            for (int column = 0; column < columns; column++)
            {
                int quadrant = column / (q + 1);
                float phi = (quadrant * q + column % (q + 1)) * MathF.PI / (2 * q);
                var d = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                float sx = quadrant is 0 or 3 ? 1f : -1f;
                float sz = quadrant is 0 or 1 ? 1f : -1f;
                var centre = new Vector3(sx * inner, upper ? inner : -inner, sz * inner);
                b.Vertex(centre + d * radius, d, new Vector2((float)column / columns, (float)row / (rows - 1)));
            }
        }

        for (int row = 0; row + 1 < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                int next = (column + 1) % columns;
                int a = first + row * columns + column, c = first + row * columns + next;
                int d = a + columns, e = c + columns;
                b.Triangle(a, c, e);
                b.Triangle(a, e, d);
            }
        }

        // The poles collapse to the four corners of the flat top and bottom: close those squares.
        for (int side = -1; side <= 1; side += 2)
        {
            float y = side * 0.5f;
            b.FlatQuad(new Vector3(-inner, y, -inner), new Vector3(inner, y, -inner), new Vector3(inner, y, inner),
                new Vector3(-inner, y, inner), Vector3.Zero);
        }

        return b.ToMesh("roundedbox");
    }

    /// <summary>A ramp: unit box cut diagonally, the slope rising from -Z (height 0) to +Z (height 1), centred.</summary>
    public static Mesh Wedge()
    {
        var b = new MeshBuilder();
        var inside = new Vector3(0f, -0.2f, 0.2f);
        Vector3 l0 = new(-0.5f, -0.5f, -0.5f), r0 = new(0.5f, -0.5f, -0.5f);
        Vector3 l1 = new(-0.5f, -0.5f, 0.5f), r1 = new(0.5f, -0.5f, 0.5f);
        Vector3 lt = new(-0.5f, 0.5f, 0.5f), rt = new(0.5f, 0.5f, 0.5f);
        b.FlatQuad(l0, r0, r1, l1, inside);
        b.FlatQuad(l1, r1, rt, lt, inside);
        b.FlatQuad(l0, r0, rt, lt, inside);
        b.FlatTriangle(l0, l1, lt, inside);
        b.FlatTriangle(r0, r1, rt, inside);
        return b.ToMesh("wedge");
    }

    /// <summary>A ring round Y: <paramref name="majorRadius"/> to the tube's centre, <paramref name="minorRadius"/> of the tube.</summary>
    public static Mesh Torus(float majorRadius = 0.35f, float minorRadius = 0.15f, int rings = 12, int sides = 6)
    {
        rings = Math.Clamp(rings, 3, 64);
        sides = Math.Clamp(sides, 3, 32);
        var b = new MeshBuilder();
        for (int i = 0; i <= rings; i++)
        {
            float u = i * MathF.Tau / rings;
            var around = new Vector3(MathF.Cos(u), 0f, MathF.Sin(u));
            for (int j = 0; j <= sides; j++)
            {
                float v = j * MathF.Tau / sides;
                var normal = around * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                b.Vertex(around * majorRadius + normal * minorRadius, normal, new Vector2((float)i / rings, (float)j / sides));
            }
        }

        Grid(b, 0, rings, sides);
        return b.ToMesh("torus");
    }

    /// <summary>An open pipe on Y: outer radius 0.5, inner <paramref name="innerRadius"/>, height 1, with flat rims.</summary>
    public static Mesh Pipe(float innerRadius = 0.4f, int sides = 12)
    {
        sides = Math.Clamp(sides, 3, 64);
        innerRadius = Math.Clamp(innerRadius, 0.01f, 0.49f);
        var b = new MeshBuilder();
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var up = new Vector3(0f, 0.5f, 0f);
            b.FlatQuad(d0 * 0.5f - up, d1 * 0.5f - up, d1 * 0.5f + up, d0 * 0.5f + up, Vector3.Zero);
            var mid = (d0 + d1) * 0.5f * ((0.5f + innerRadius) * 0.5f);
            b.FlatQuad(d0 * innerRadius - up, d1 * innerRadius - up, d1 * innerRadius + up, d0 * innerRadius + up,
                mid * 2f);
            b.FlatQuad(d0 * innerRadius + up, d1 * innerRadius + up, d1 * 0.5f + up, d0 * 0.5f + up, mid);
            b.FlatQuad(d0 * innerRadius - up, d1 * innerRadius - up, d1 * 0.5f - up, d0 * 0.5f - up, mid);
        }

        return b.ToMesh("pipe");
    }

    /// <summary>A low-polygon sphere of diameter 1.</summary>
    public static Mesh Sphere(int rings = 5, int slices = 8)
    {
        rings = Math.Clamp(rings, 2, 32);
        slices = Math.Clamp(slices, 3, 64);
        var b = new MeshBuilder();
        for (int i = 0; i <= slices; i++)
        {
            float phi = i * MathF.Tau / slices;
            for (int j = 0; j <= rings; j++)
            {
                float theta = j * MathF.PI / rings;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Vertex(n * 0.5f, n, new Vector2((float)i / slices, (float)j / rings));
            }
        }

        Grid(b, 0, slices, rings);
        return b.ToMesh("sphere");
    }

    /// <summary>Rotor blades round Y: <paramref name="blades"/> thin blades of length 0.5 from a small hub.</summary>
    public static Mesh Rotor(int blades = 2)
    {
        blades = Math.Clamp(blades, 1, 8);
        var b = new MeshBuilder();
        var blade = Box();
        for (int i = 0; i < blades; i++)
        {
            var place = Matrix4x4.CreateScale(0.46f, 0.03f, 0.08f) * Matrix4x4.CreateTranslation(0.27f, 0f, 0f)
                * Matrix4x4.CreateRotationY(i * MathF.Tau / blades);
            b.Append(blade, place);
        }

        b.Append(Frustum(6, 0.08f, 0.08f), Matrix4x4.CreateScale(1f, 0.12f, 1f));
        return b.ToMesh("rotor");
    }

    /// <summary>A thin leaf-shaped wing on XZ: length 1 along X from the root at the origin, width 0.5.</summary>
    public static Mesh Wing(int segments = 2)
    {
        segments = Math.Clamp(segments, 2, 16);
        var b = new MeshBuilder();
        int n = segments * 2 + 2;
        Span<Vector3> outline = stackalloc Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float t = i * MathF.Tau / n;
            outline[i] = new Vector3(0.5f + 0.5f * MathF.Cos(t + MathF.PI), 0f, 0.25f * MathF.Sin(t));
        }

        // Both faces, a hair apart, so the wing shows from above and below with the culling on.
        Span<Vector3> lower = stackalloc Vector3[n];
        for (int i = 0; i < n; i++)
        {
            lower[i] = outline[i] - new Vector3(0f, 0.01f, 0f);
        }

        b.FlatPolygon(outline, Vector3.UnitY);
        b.FlatPolygon(lower, -Vector3.UnitY);
        return b.ToMesh("wing");
    }

    /// <summary>A flat disc on XZ facing +Y, diameter 1: blob shadows and round signs.</summary>
    public static Mesh Disc(int sides = 12)
    {
        sides = Math.Clamp(sides, 3, 64);
        Span<Vector3> corners = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float angle = i * MathF.Tau / sides;
            corners[i] = new Vector3(MathF.Cos(angle) * 0.5f, 0f, MathF.Sin(angle) * 0.5f);
        }

        var b = new MeshBuilder();
        b.FlatPolygon(corners, Vector3.UnitY);
        return b.ToMesh("disc");
    }

    /// <summary>A unit cube with flat faces.</summary>
    public static Mesh Box()
    {
        var b = new MeshBuilder();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                var c = n * 0.5f;
                b.FlatQuad(c - u - v, c + u - v, c + u + v, c - u + v, Vector3.Zero);
            }
        }

        return b.ToMesh("box");
    }

    // Quads between columns of (count + 1) vertices each, for strips laid out column after column.
    private static void Grid(MeshBuilder b, int first, int columns, int perColumn)
    {
        int stride = perColumn + 1;
        for (int i = 0; i < columns; i++)
        {
            for (int j = 0; j < perColumn; j++)
            {
                int a = first + i * stride + j, c = a + stride;
                b.Triangle(a, c, c + 1);
                b.Triangle(a, c + 1, a + 1);
            }
        }
    }

    private static Vector3 Axis(int index) => index switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
