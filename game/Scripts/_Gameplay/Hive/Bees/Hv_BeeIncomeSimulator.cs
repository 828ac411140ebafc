using System.Numerics;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;
using Honeyworks.Engine;

/// <summary>
/// Pays a hive's comb signals while its bees are hidden off screen: the bee number's worth of combs per cycle
/// time (without the research speed or the booster), fired without effects. Switched by the bee manager. Main thread.
/// </summary>
public sealed class Hv_BeeIncomeSimulator : Component
{
    public Hv_Hive? _hive;
    public float _dt;
    public bool _isActive;

    private readonly Hv_SignalBeeMakeComb _signal = new();

    public bool IsActive => _isActive;

    public void SetActive(bool active)
    {
        _isActive = active;
        // Switched off it has nothing to do: the frame's passes go by it until it is switched on again.
        PassedByLoop = !active;
    }

    protected override void Awake() => PassedByLoop = !_isActive;

    protected override void Update()
    {
        if (!_isActive || _hive is null)
        {
            return;
        }

        _dt += Time.DeltaTime;
        float interval = Hv_ProductionContext.Float(_hive.BalanceValueIdBeeCycleTime, _hive.Index)
            / Hv_ProductionContext.Float(_hive.BalanceValueIdBeeNumber, _hive.Index);

        // No bees make the interval infinite: nothing is paid.
        int a = (int)MathF.Floor(_dt / interval);
        if (a < 1)
        {
            return;
        }

        _dt -= a * interval;
        var bus = Hv_ProductionContext.Bus;
        if (bus is null || !bus.IsDeclared<Hv_SignalBeeMakeComb>())
        {
            return;
        }

        _signal.hiveIndex = _hive.Index;
        _signal.beeType = _hive.Type == Hv_Hive.HiveType.Simple ? Hv_Bee.BeeType.Simple : Hv_Bee.BeeType.Hornet;
        _signal.count = a;
        _signal.showEffect = false;
        _signal.pos = Vector3.Zero;
        bus.Fire(_signal);
    }
}
