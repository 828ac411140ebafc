using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

/// <summary>
/// Puts combs straight onto a hive's pallet while its bees are hidden off screen, at 0.8 of the bees' rate (five
/// times that for a big hive), a pallet row at a time; what does not fit is lost. Switched by the bee manager. Main thread.
/// </summary>
public sealed class Hv_HiveCombAutoSpawner : Component
{
    public Hv_Pallet? _pallet;
    public Hv_Hive? _hive;
    public bool _isActive;
    public float _dt;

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
        if (!_isActive || _hive is null || _pallet is null)
        {
            return;
        }

        _dt += Time.DeltaTime;
        if (_dt < 2f)
        {
            return;
        }

        float rate = 1f / Hv_ProductionContext.Float(_hive.BalanceValueIdBeeCycleTime, _hive.Index)
            * Hv_ProductionContext.Float(_hive.BalanceValueIdBeeNumber, _hive.Index)
            * (_hive.Type == Hv_Hive.HiveType.Big ? 5f : 1f) * 0.8f;
        int n = (int)MathF.Floor(_dt * rate);
        if (n < _pallet.CombColumnNumber)
        {
            return;
        }

        if (_pallet.FreeSpace > 0)
        {
            _pallet.Add(Math.Min(n, _pallet.FreeSpace));
        }

        _dt = 0f;
    }
}
