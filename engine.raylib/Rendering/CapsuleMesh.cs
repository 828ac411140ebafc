using System.Numerics;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// A capsule of diameter 1 and height 2 centred on the origin along Y, as one mesh: a sphere split at its equator
/// with the halves moved half a unit apart, so the tube between them shares their rim vertices (no seams). Built in
/// Raylib's memory, so unloading the model frees it. Main thread, once at start.
/// </summary>
internal static unsafe class CapsuleMesh
{
    public static Mesh Generate(int ringsPerCap, int slices)
    {
        ringsPerCap = Math.Max(1, ringsPerCap);
        slices = Math.Max(3, slices);
        int rows = 2 * ringsPerCap + 2;
        int columns = slices + 1;
        int vertexCount = rows * columns;
        int triangleCount = (rows - 1) * slices * 2;

        var mesh = new Mesh(vertexCount, triangleCount)
        {
            Vertices = (float*)RL.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)RL.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
        };

        int v = 0;
        for (int row = 0; row < rows; row++)
        {
            // Rows 0..rings are the top cap down to its rim, the rest the bottom cap from its rim to the pole.
            bool top = row <= ringsPerCap;
            int latitudeStep = top ? row : row - 1;
            float latitude = latitudeStep * MathF.PI / (2 * ringsPerCap);
            float centreY = top ? 0.5f : -0.5f;
            for (int column = 0; column < columns; column++)
            {
                float longitude = column * 2f * MathF.PI / slices;
                var normal = new Vector3(
                    MathF.Sin(latitude) * MathF.Cos(longitude), MathF.Cos(latitude), MathF.Sin(latitude) * MathF.Sin(longitude));
                var position = normal * 0.5f + new Vector3(0f, centreY, 0f);
                Write3(mesh.Vertices, v, position);
                Write3(mesh.Normals, v, normal);
                mesh.TexCoords[v * 2] = (float)column / slices;
                mesh.TexCoords[v * 2 + 1] = (float)row / (rows - 1);
                v++;
            }
        }

        int i = 0;
        for (int row = 0; row < rows - 1; row++)
        {
            for (int column = 0; column < slices; column++)
            {
                int a = row * columns + column, b = a + 1, c = a + columns, d = c + 1;
                i = AddOutward(mesh, i, a, c, b);
                i = AddOutward(mesh, i, b, c, d);
            }
        }

        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Write3(float* target, int index, Vector3 value)
    {
        target[index * 3] = value.X;
        target[index * 3 + 1] = value.Y;
        target[index * 3 + 2] = value.Z;
    }

    private static Vector3 Read3(float* source, int index) =>
        new(source[index * 3], source[index * 3 + 1], source[index * 3 + 2]);

    // Counter-clockwise seen from outside, like Raylib's generated meshes; the winding is checked rather than
    // derived, which keeps the row and column order above free to change. Pole triangles are degenerate (two
    // vertices at the pole) and take the normal at their first corner.
    private static int AddOutward(Mesh mesh, int i, int a, int b, int c)
    {
        var pa = Read3(mesh.Vertices, a);
        var face = Vector3.Cross(Read3(mesh.Vertices, b) - pa, Read3(mesh.Vertices, c) - pa);
        var outward = Read3(mesh.Normals, a) + Read3(mesh.Normals, b) + Read3(mesh.Normals, c);
        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        mesh.Indices[i++] = (ushort)a;
        mesh.Indices[i++] = (ushort)b;
        mesh.Indices[i++] = (ushort)c;
        return i;
    }
}
