using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Cams;
using Honeyworks.Game.Upgrades;
using M = Honeyworks.Engine.Rendering.SharedMeshes;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;
using Tag = Honeyworks.Game.Upgrades.Hv_UpgradeBigPopupManager.PopupTag;
using W2 = Honeyworks.Game.Scenes.Hv_World2Factory;

namespace Honeyworks.Game.Scenes;

public static partial class Hv_WorldUpgradesView
{
    /// <summary>
    /// World 2's truck depots, one per road (index = the road's unit), inside the road's loop just behind its trucks'
    /// parking spot, clear of the UFO station's tap area between the two sites.
    /// </summary>
    public static readonly Vector3[] World2DepotPos = [new(0.2f, 0f, 2.95f), new(9.6f, 0f, 2.95f)];

    /// <summary>World 2's forklift shed, beyond the forklifts' parking row as in world 1.</summary>
    public static readonly Vector3 World2ShedPos = ForkliftsShedPos + new Vector3(W2.LinesDx, 0f, 0f);

    private static readonly Vector3 DepotSize = new(2.6f, 1.5f, 1.8f);
    private static readonly Vector3 ShedSize = new(2.4f, 1.5f, 2.2f);
    private static readonly Color DoorShadow = Color.FromBytes(74, 50, 36);
    private static readonly Color Tyre = Color.FromBytes(52, 48, 46);
    private static readonly Color Turquoise = Color.FromBytes(60, 170, 170);

    // World 2's vehicle stations: a tap on a depot opens the trucks' sheet of its road, a tap on the shed the
    // forklifts' sheet; each sheet's camera looks at its building.
    private static void BuildWorld2Stations()
    {
        for (int unit = 0; unit < World2DepotPos.Length; unit++)
        {
            var depot = StationMarker("TrucksUpgradeMarker " + (unit + 1), null, World2DepotPos[unit], DepotSize, Tag.Trucks, unit, Hv_VirtualCamTag.Trucks);
            Depot(depot.Transform, unit);
        }

        var shed = StationMarker("ForkliftsUpgradeMarker", null, World2ShedPos, ShedSize, Tag.Forklifts, 0, Hv_VirtualCamTag.Forklifts);
        Shed(shed.Transform);
    }

    // An adobe garage: the house, the road's number in tiles over its door and a stack of tyres at its outer corner.
    private static void Depot(Transform marker, int unit)
    {
        var s = DepotSize;
        float h = -s.Y * 0.5f;
        AdobeHouse(marker, s);
        // One tile per road: the first depot shows one, the second two.
        for (int i = 0; i <= unit; i++)
        {
            T.Part(marker, "NumberTile", M.Box, Turquoise, new Vector3((i - unit * 0.5f) * 0.3f, h + 1.32f, -s.Z * 0.5f - 0.03f), new Vector3(0.2f, 0.2f, 0.04f));
        }

        // The tyres stand on the side away from the factory.
        float tyreX = (unit == 0 ? -1f : 1f) * (s.X * 0.5f + 0.35f);
        for (int i = 0; i < 3; i++)
        {
            T.Part(marker, "Tyre", M.Cylinder, Tyre, new Vector3(tyreX, h + 0.1f + i * 0.2f, -s.Z * 0.25f), new Vector3(0.6f, 0.18f, 0.6f));
        }
    }

    // The forklifts' shed: the house with a long turquoise board over its door and a stack of pallets with jars beside it.
    private static void Shed(Transform marker)
    {
        var s = ShedSize;
        float h = -s.Y * 0.5f;
        AdobeHouse(marker, s);
        T.Part(marker, "Board", M.Box, Turquoise, new Vector3(0f, h + 1.32f, -s.Z * 0.5f - 0.03f), new Vector3(s.X * 0.5f, 0.2f, 0.04f));
        float stackX = s.X * 0.5f + 0.75f;
        for (int i = 0; i < 3; i++)
        {
            T.Part(marker, "Pallet", M.Box, T.Wood, new Vector3(stackX, h + 0.08f + i * 0.18f, 0f), new Vector3(1.1f, 0.12f, 1f));
        }

        for (int i = 0; i < 4; i++)
        {
            T.Part(marker, "Jar", M.Cylinder, T.FullCap, new Vector3(stackX + (i % 2 - 0.5f) * 0.5f, h + 0.7f, (i / 2 - 0.5f) * 0.45f), new Vector3(0.36f, 0.5f, 0.36f));
        }
    }

    // World 2's station house, centred on its marker: thick adobe walls, a flat terracotta roof with a low parapet, a
    // dark doorway under a striped awning on the side facing the player.
    private static void AdobeHouse(Transform marker, Vector3 s)
    {
        float h = -s.Y * 0.5f;
        T.Part(marker, "Walls", M.RoundedBox, W2.Adobe, Vector3.Zero, s);
        T.Part(marker, "Roof", M.Box, W2.Terracotta, new Vector3(0f, s.Y * 0.5f + 0.06f, 0f), new Vector3(s.X + 0.2f, 0.12f, s.Z + 0.2f));
        T.Part(marker, "Parapet", M.Box, W2.Adobe, new Vector3(0f, s.Y * 0.5f + 0.2f, -s.Z * 0.5f - 0.05f), new Vector3(s.X + 0.2f, 0.18f, 0.12f));
        T.Part(marker, "Door", M.Box, DoorShadow, new Vector3(0f, h + 0.5f, -s.Z * 0.5f - 0.01f), new Vector3(s.X * 0.62f, 1f, 0.04f));
        for (int i = 0; i < 4; i++)
        {
            float x = -s.X * 0.36f + i * s.X * 0.24f;
            T.Part(marker, "Awning", M.Box, i % 2 == 0 ? W2.Awning : W2.Terracotta, new Vector3(x, h + 1.1f, -s.Z * 0.5f - 0.25f), new Vector3(s.X * 0.24f, 0.06f, 0.5f));
        }
    }
}
