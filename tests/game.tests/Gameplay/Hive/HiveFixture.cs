using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Tests.Gameplay.Hive;

/// <summary>Balance values held in a table: (id, unit) → current value, with optional level-1 and maximum values.</summary>
internal sealed class FakeValues : BrwIBalanceUnitValues
{
    private readonly Dictionary<(Hv_BalanceValueId, int), double> _cur = new();
    private readonly Dictionary<(Hv_BalanceValueId, int), (double Min, double Max)> _range = new();

    public FakeValues Set(Hv_BalanceValueId id, double value, int unit = 0)
    {
        _cur[(id, unit)] = value;
        return this;
    }

    public FakeValues Range(Hv_BalanceValueId id, double min, double max, int unit = 0)
    {
        _range[(id, unit)] = (min, max);
        return this;
    }

    public double GetCurValueDouble(Hv_BalanceValueId id, int unitIndex) => _cur.GetValueOrDefault((id, unitIndex));

    public float GetCurValueFloat(Hv_BalanceValueId id, int unitIndex) => (float)GetCurValueDouble(id, unitIndex);

    public int GetCurValueInt(Hv_BalanceValueId id, int unitIndex) => (int)GetCurValueDouble(id, unitIndex);

    public double GetValueMin(Hv_BalanceValueId id, int unitIndex) => _range.TryGetValue((id, unitIndex), out var r) ? r.Min : 0d;

    public double GetValueMax(Hv_BalanceValueId id, int unitIndex) => _range.TryGetValue((id, unitIndex), out var r) ? r.Max : 0d;

    public double GetValueDouble(Hv_BalanceValueId id, int unitIndex, int level) => GetCurValueDouble(id, unitIndex);

    public float GetValueFloat(Hv_BalanceValueId id, int unitIndex, int level) => GetCurValueFloat(id, unitIndex);

    public int GetValueInt(Hv_BalanceValueId id, int unitIndex, int level) => GetCurValueInt(id, unitIndex);
}

/// <summary>One comb signal as it was fired (the bees reuse their signal object, so its fields are copied).</summary>
internal readonly record struct CombPaid(int HiveIndex, Hv_Bee.BeeType BeeType, int Count, bool ShowEffect, Vector3 Pos);

/// <summary>
/// A hive area in a bare engine at 1/30 s a frame: a hive of the real scene builder over a table of balance values,
/// a world record, a scene bus that records every comb signal, and a camera looking down at the hive.
/// </summary>
internal sealed class HiveFixture : ProductionFixture
{
    public HiveFixture(bool drawn = false)
        : base(drawn)
    {
        // Row shuffles, flower picks and the field's idle waits repeat from run to run.
        GameRandom.InitState(17);
        Bus.DeclareSignal<Hv_SignalBeeMakeComb>();
        Bus.Subscribe<Hv_SignalBeeMakeComb>(s => Paid.Add(new CombPaid(s.hiveIndex, s.beeType, s.count, s.showEffect, s.pos)));
        Hv_ProductionContext.Use(() => Values, () => World, constants: () => null, boosterActive: id => ActiveBoosters.Contains(id), bus: () => Bus);
        Camera = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Engine.Rendering.Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 12f;
        LookAtHive();
    }

    public List<CombPaid> Paid { get; } = [];

    /// <summary>The ids of the boosters that run.</summary>
    public HashSet<string> ActiveBoosters { get; } = [];

    public Engine.Rendering.Camera Camera { get; }

    /// <summary>Simple hive values of the first world's first level: 1 bee, 4 combs, an 8 s cycle.</summary>
    public HiveFixture SimpleDefaults(int unit = 0, int bees = 1, int combs = 4, float cycle = 8f)
    {
        Values.Set(Hv_BalanceValueId.SimpleHive_Number, 1)
            .Set(Hv_BalanceValueId.SimpleHive_BeeNumber, bees, unit)
            .Set(Hv_BalanceValueId.SimpleHive_CombNumber, combs, unit)
            .Range(Hv_BalanceValueId.SimpleHive_CombNumber, 4, 12, unit)
            .Set(Hv_BalanceValueId.SimpleHive_CycleTime, cycle, unit)
            .Set(Hv_BalanceValueId.SimpleHive_Capacity, 40, unit)
            .Set(Hv_BalanceValueId.SimpleHive_ChargeTime, 2, unit)
            .Set(Hv_BalanceValueId.SimpleHive_UnloadTime, 2.5, unit)
            .Set(Hv_BalanceValueId.RsCmn_BeeSpeed, 1);
        return this;
    }

    public HiveFixture BigDefaults(int hornets = 1, int combs = 18)
    {
        Values.Set(Hv_BalanceValueId.BigHive_Number, 1)
            .Set(Hv_BalanceValueId.BigHive_BeeNumber, hornets)
            .Set(Hv_BalanceValueId.BigHive_CombNumber, combs)
            .Range(Hv_BalanceValueId.BigHive_CombNumber, 6, 18)
            .Set(Hv_BalanceValueId.BigHive_CycleTime, 10)
            .Set(Hv_BalanceValueId.BigHive_Capacity, 60)
            .Set(Hv_BalanceValueId.BigHive_ChargeTime, 2.5)
            .Set(Hv_BalanceValueId.BigHive_UnloadTime, 3)
            .Set(Hv_BalanceValueId.RsCmn_BeeSpeed, 1);
        return this;
    }

    /// <summary>A hive of the scene builder at the origin, initialised as its manager would.</summary>
    public Hv_Hive Hive(Hv_Hive.HiveType type = Hv_Hive.HiveType.Simple, int width = 2, int index = 0)
    {
        var place = new Hv_HiveAreaLayout.HivePlace(type, 0f, 0f, width, 3, 2);
        var hive = Hv_HiveArea.BuildHive(place, "Hive under test", null);
        hive.Init(index);
        return hive;
    }

    public void LookAtHive()
    {
        Camera.Transform.Position = new Vector3(0f, 30f, -3f);
        Camera.Transform.LookAt(new Vector3(0f, 0f, -3f), Vector3.UnitZ);
    }

    public void LookAway()
    {
        Camera.Transform.Position = new Vector3(500f, 30f, 500f);
        Camera.Transform.LookAt(new Vector3(500f, 0f, 500f), Vector3.UnitZ);
    }

    public static int Count(Hv_Hive hive, Hv_Comb.State state) => hive.Combs.Count(c => c.CurState == state);

    /// <summary>Makes every free comb full at once, as bees would have.</summary>
    public static void FillAll(Hv_Hive hive)
    {
        foreach (var comb in hive.Combs.Where(c => c.CurState == Hv_Comb.State.Free))
        {
            comb.MakeOccupied(null!);
            comb.StartFilling();
            comb.Fill(1f);
        }
    }
}
