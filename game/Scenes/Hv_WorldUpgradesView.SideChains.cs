using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;
using Honeyworks.Game.Cams;
using Honeyworks.Game.Upgrades;
using Honeyworks.Game.WorldInitializer;
using Tag = Honeyworks.Game.Upgrades.Hv_UpgradeBigPopupManager.PopupTag;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.Game.Scenes;

public static partial class Hv_WorldUpgradesView
{
    /// <summary>
    /// What a world sells beyond its hives and factory: a sign per big hive once the big-hive area is built, a sign
    /// that opens each side chain (comb field, each home, the rocket or UFO station) and, inside each opened chain,
    /// a tap area with its camera for the chain's upgrade sheet. A side chain's sign shows once its price is covered, so
    /// the first minutes are not crowded with goals far away. Scene building, main thread.
    /// </summary>
    public static void BuildSideChains(Hv_HiveManager hives, GameObject? fieldRoot, Vector3 fieldAt, Vector3 fieldTankAt,
        IReadOnlyList<(GameObject Root, Vector3 At)> homes, GameObject? stationRoot, Vector3 stationAt, bool bigHivesNeedArea)
    {
        var big = hives._bigHivesCont;
        for (int i = 0; big is not null && i < big.ChildCount; i++)
        {
            if (big.GetChild(i).GameObject.GetComponent<Hv_Hive>() is { } hive)
            {
                // The sign that sells big hive i: the big-hive unlock's level i + 2 (hive number i + 1).
                var sign = Offer("BigHiveOffer " + (i + 1), hive.Transform.Position + new Vector3(0f, 0f, 2.2f), U.BigHive_Unlock, i + 2, "New hive", "offer/hive");
                if (bigHivesNeedArea)
                {
                    sign._checkLevel = true;
                    sign._levelConditionList.Add(new Hv_UnlockGameItem.LevelCondition { upgradeId = U.Area_BigHives, minLevel = 2 });
                }
            }
        }

        if (fieldRoot is not null)
        {
            Offer("CombFieldOffer", fieldAt, U.Area_SliceField, 2, "Comb field", "offer/combfield")._checkIfEnoughMoney = true;
            // The field's tank takes the tap: the slicers over the field take theirs for the speed-up.
            StationMarker("CombFieldUpgradeMarker", fieldRoot, fieldTankAt, new Vector3(2.4f, 3f, 2.4f), Tag.Slicers, 0, Hv_VirtualCamTag.SliceField, fieldAt);
        }

        for (int i = 0; i < homes.Count; i++)
        {
            var (root, at) = homes[i];
            // Home i opens at the homes' area level i + 2.
            Offer("HomeOffer " + (i + 1), at, U.Area_HomeHives, i + 2, "Home hives", "offer/home")._checkIfEnoughMoney = true;
            StationMarker("HomeUpgradeMarker " + (i + 1), root, at, new Vector3(12f, 2f, 4.6f), Tag.HomeHives, i, Hv_VirtualCamTag.HomeFarm);
        }

        if (stationRoot is not null)
        {
            Offer("StationOffer", stationAt, U.Area_Rocket, 2, "Honey station", "offer/station")._checkIfEnoughMoney = true;
            StationMarker("StationUpgradeMarker", stationRoot, stationAt, new Vector3(6f, 3f, 6f), Tag.Rocket, 0, Hv_VirtualCamTag.Rocket);
        }
    }

    /// <summary>
    /// World 2's upgrade pieces: both hive sites' activators and signs, the factory, a truck depot per road and the
    /// forklift shed, the big-hive site's permit and big-hive signs, and the signs and sheets of its comb field, its
    /// homes and the UFO station.
    /// </summary>
    public static void BuildWorld2(Hv_WorldInit02 init, GameObject? fieldRoot, IReadOnlyList<Hv_HomeManager> homes, GameObject? ufoRoot)
    {
        BuildHives(init._hiveManager1!);
        BuildHives(init._hiveManager2!);
        // The factory's tap area over both choppers, the tank and the lines; each next line's sign where it will run.
        Factory(new Vector3(Hv_World2Factory.TankPos.X + 2f, 1f, 11f), new Vector3(11f, 2f, 6f));
        for (int line = 1; line < Hv_World1Factory.LineSets; line++)
        {
            Offer("LineOffer " + (line + 1), new Vector3(3f + Hv_World2Factory.LinesDx, 0f, Hv_World1Factory.LineZ(line) + 1f), U.Factory_ProdLineUnlock, line + 1, "New line", "offer/line");
        }

        BuildWorld2Stations();
        Permit(World2PermitPos, U.Area_BigHives, 2);
        BuildSideChains(init._hiveManager2!, fieldRoot, new Vector3(Hv_World2CombField.LineX(0) + 3f, 0f, Hv_World1CombField.StartZ - 1f),
            Hv_World1CombField.TankPos + Hv_World2CombField.Offset, homes.Select(h => (h._root!, h.Transform.Position)).ToList(), ufoRoot,
            Hv_World2Ufo.PadPos, bigHivesNeedArea: true);
    }

    /// <summary>Where world 2's big-hive permit stands: at the front of the big-hive site.</summary>
    public static readonly Vector3 World2PermitPos = new(9f, 0f, -11f);

    // A tap area (inside a side chain's root, so it exists only once the chain shows) that opens the station's sheet
    // for its unit, and the camera the sheet moves to; its centre stands half its height above the ground point.
    private static GameObject StationMarker(string name, GameObject? root, Vector3 at, Vector3 size, Tag tag, int unit, Hv_VirtualCamTag cam, Vector3? lookAt = null)
    {
        var marker = new GameObject(name, root?.Transform);
        marker.Transform.Position = at + new Vector3(0f, size.Y * 0.5f, 0f);
        marker.AddComponent<BoxCollider>().Size = size;
        var button = marker.AddComponent<Hv_PopupUpgradeButtonInGame>();
        button.popupTag = tag;
        button.gameElementIndex = unit;
        var look = lookAt ?? at;
        var vcam = SpecialCam(name + "Cam", cam, new Vector3(look.X, 0f, look.Z - 3.3f), 10f);
        vcam.GameObject.GetComponent<Hv_VCam>()!.index = unit;
        return marker;
    }
}
