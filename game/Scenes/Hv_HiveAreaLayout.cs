using System.Numerics;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The layout numbers of a hive area: where each hive of the group stands (its back centre; rows grow towards
/// the camera, −z), its width in comb columns, and the heights and margins every hive shares. Plain data.
/// </summary>
public sealed record Hv_HiveAreaLayout(IReadOnlyList<Hv_HiveAreaLayout.HivePlace> Hives, Vector3 SortPos)
{
    /// <summary>One hive: kind, back-centre position on the ground, comb columns, and the bee slots of its area.</summary>
    public sealed record HivePlace(Hv_Hive.HiveType Type, float X, float Z, int Width, int SlotsX, int SlotsZ);

    public const float RowStep = Hv_Hive.CombRadiusValue * 1.7320508f;
    public const float ColumnStep = Hv_Hive.CombRadiusValue * 1.5f;

    /// <summary>Height of the comb tops over the ground.</summary>
    public const float CombY = 0.62f;

    /// <summary>How far before the hive's back edge the first comb row lies.</summary>
    public const float FirstRowZ = 0.55f;

    public const float CombLayerY = 1.3f;
    public const float AwayLayerY = 1.75f;
    public const float FillLayerY = 0.92f;

    /// <summary>Whole rows at the smallest and the largest comb number of the first world (4..12 and 6..18 combs).</summary>
    public const int MinRows = 2;
    public const int MaxRows = 6;

    /// <summary>The flower area's distance before the front row.</summary>
    public const float FlowerGap = 1.7f;

    /// <summary>The table's full length (12 rows), of which the hive's size shows a share.</summary>
    public const float TableFullLength = FirstRowZ + Hv_Hive.HiveRowsMaxValue * RowStep + 0.45f;

    /// <summary>World 1's group: five simple hives left of the factory road, then two big hives, trucks starting by the factory.</summary>
    public static readonly Hv_HiveAreaLayout World1 = new(
    [
        new(Hv_Hive.HiveType.Simple, -2.2f, -2f, 2, 3, 2),
        new(Hv_Hive.HiveType.Simple, -5.8f, -2f, 2, 3, 2),
        new(Hv_Hive.HiveType.Simple, -9.4f, -2f, 2, 3, 2),
        new(Hv_Hive.HiveType.Simple, -13f, -2f, 2, 3, 2),
        new(Hv_Hive.HiveType.Simple, -16.6f, -2f, 2, 3, 2),
        new(Hv_Hive.HiveType.Big, 1.9f, -2f, 3, 2, 2),
        new(Hv_Hive.HiveType.Big, 6.2f, -2f, 3, 2, 2),
    ], new Vector3(5f, 0f, 2f));

    /// <summary>The pallet stands beside the hive's house, on its right, where the camera sees the stack.</summary>
    public static Vector3 PalletLocal(int columns) => new(BodyWidth(columns) * 0.5f + 0.85f, 0f, 0.7f);

    /// <summary>The z (hive-local) just before the front of <paramref name="rows"/> rows.</summary>
    public static float FrontZ(int rows) => -(FirstRowZ + rows * RowStep + 0.1f);

    /// <summary>The hive's body width for <paramref name="columns"/> comb columns.</summary>
    public static float BodyWidth(int columns) => (columns - 1) * ColumnStep + 1.3f;
}
