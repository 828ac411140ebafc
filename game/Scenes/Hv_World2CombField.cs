using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.WorldInitializer;
using M = Honeyworks.Engine.Rendering.SharedMeshes;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// World 2's comb field: world 1's area (<see cref="Hv_World1CombField"/>) in an oasis look on the sand right of the
/// big hives, past the bend of their road: the field tank first, the strips beyond it. A strip of sand joins the
/// world's ground to the oasis. Scene build time, main thread.
/// </summary>
public static class Hv_World2CombField
{
    /// <summary>How far world 2's area stands from world 1's numbers.</summary>
    public static readonly Vector3 Offset = new(58f, 0f, 0f);

    /// <summary>A green oasis on the sand, olive bushes, blue slicers and a teal helicopter.</summary>
    public static readonly Hv_World1CombField.Look Look = new("W2", Color.FromBytes(150, 176, 86), Color.FromBytes(136, 92, 58),
        Color.FromBytes(112, 140, 56), Color.FromBytes(80, 120, 200), Color.FromBytes(40, 146, 160));

    /// <summary>Builds the area and hands its root to the world initialiser.</summary>
    public static Hv_World1CombField.Parts Build(Hv_WorldInit02 init)
    {
        var parts = Build();
        init._hvCombFieldGamePartManager = parts.Manager;
        return parts;
    }

    public static Hv_World1CombField.Parts Build(Transform? parent = null)
    {
        var parts = Hv_World1CombField.Build(Look, Offset, parent);
        // The sand past the world's ground edge, under the oasis and the tank: it stays while the field is locked.
        var sand = new GameObject("CombFieldSand", parent);
        T.Part(sand.Transform, "Sand", M.Box, Hv_WorldScene.World2Layout.Ground, new Vector3(29.5f, -0.07f, 0f), new Vector3(18f, 0.1f, 34f));
        return parts;
    }

    /// <summary>World x of strip <paramref name="i"/>.</summary>
    public static float LineX(int i) => Hv_World1CombField.LineX(i) + Offset.X;
}
