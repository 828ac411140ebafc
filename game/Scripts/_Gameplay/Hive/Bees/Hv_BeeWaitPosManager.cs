using System.Numerics;
using BRW.Dev;
using BRW.PointGenerator;
using Honeyworks.Engine;

/// <summary>
/// The waiting slots above a hive: one bee per slot, the lowest free slot first. A slot is released once its bee
/// neither waits nor flies back to it; the slots move with the flower area. Main thread.
/// </summary>
public sealed class Hv_BeeWaitPosManager : Component
{
    public BrwPointArrayGenBase? _posGen;
    public Hv_FlowerAreaPosControl? _flowerAreaPosControl;
    public List<Vector3> _waitPos = [];

    // The bee booked on each slot, by slot index (null: free); read for every slot each frame.
    private readonly List<Hv_Bee?> _slotBees = [];
    public bool _initialized;

    public int SlotCount => _waitPos.Count;

    public void Init()
    {
        if (_posGen is null)
        {
            throw new InvalidOperationException($"Hv_BeeWaitPosManager '{Name}': the scene gives no _posGen (the wait-slot generator)");
        }

        CalcPositions();
        if (_flowerAreaPosControl is not null)
        {
            _flowerAreaPosControl.OnPosChanged += CalcPositions;
        }

        for (int i = 0; i < _waitPos.Count; i++)
        {
            SetHolder(i, null);
        }

        _initialized = true;
    }

    public void CalcPositions()
    {
        if (_posGen is not null)
        {
            _waitPos = _posGen.GeneratePoints(BrwPointArrayGen.SpaceType.World);
        }
    }

    /// <summary>The lowest free slot gets <paramref name="bee"/>; its position, or zero when every slot is taken.</summary>
    public Vector3 BookPos(Hv_Bee bee)
    {
        for (int i = 0; i < _waitPos.Count; i++)
        {
            var holder = Holder(i);
            if (holder is null || holder.IsDestroyed)
            {
                SetHolder(i, bee);
                return _waitPos[i];
            }
        }

        BrwLog.Err("2234f");
        return Vector3.Zero;
    }

    public Vector3 GetBookedPos(Hv_Bee bee)
    {
        for (int i = 0; i < _waitPos.Count; i++)
        {
            if (Holder(i) == bee)
            {
                return _waitPos[i];
            }
        }

        BrwLog.Err("2234f999");
        return Vector3.Zero;
    }

    protected override void Update()
    {
        if (!_initialized)
        {
            return;
        }

        for (int i = 0; i < _waitPos.Count; i++)
        {
            if (Holder(i) is { } bee && (bee.IsDestroyed || !bee.IsAtOrBoundForSlot))
            {
                _slotBees[i] = null;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_flowerAreaPosControl is not null)
        {
            _flowerAreaPosControl.OnPosChanged -= CalcPositions;
        }
    }

    /// <summary>The bee booked on slot <paramref name="index"/>, or null when it is free.</summary>
    public Hv_Bee? Holder(int index) => (uint)index < (uint)_slotBees.Count ? _slotBees[index] : null;

    private void SetHolder(int index, Hv_Bee? bee)
    {
        while (_slotBees.Count <= index)
        {
            _slotBees.Add(null);
        }

        _slotBees[index] = bee;
    }
}
