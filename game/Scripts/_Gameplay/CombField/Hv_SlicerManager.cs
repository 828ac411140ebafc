using BRW.Dev;
using Honeyworks.Engine;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// Spawns the comb field's slicers up to the balance's slicer number and hands each a strip. A strip has at most
/// one slicer, so slicers beyond the strip count are never made. Main thread.
/// </summary>
public sealed class Hv_SlicerManager : Component
{
    /// <summary>The slicer template's name.</summary>
    public string _slicerPref = string.Empty;

    public Hv_CombField? _combField;
    public Hv_RollConveyor? _rollConveyor;
    public readonly List<Hv_Slicer> _slicers = [];

    // One entry per strip in strip order; a list of pairs keeps that order and walks without a copy.
    public readonly List<KeyValuePair<Hv_CombFieldLine, Hv_Slicer?>> _lineToSlicerDic = [];
    public bool _initalized;

    public IReadOnlyList<Hv_Slicer> Slicers => _slicers;

    public void Init()
    {
        _lineToSlicerDic.Clear();
        if (_combField is not null)
        {
            var lines = _combField.Lines;
            for (int i = 0; i < lines.Count; i++)
            {
                _lineToSlicerDic.Add(new(lines[i], null));
            }
        }

        SpawnInNeed(false);
        _initalized = true;
    }

    /// <summary>
    /// Spawns slicers until there are as many as the balance asks, but never more than there are strips: a slicer
    /// without a strip would have nowhere to go.
    /// </summary>
    public void SpawnInNeed(bool spawnEffect)
    {
        int wanted = Math.Min(Hv_ProductionContext.Int(Hv_BalanceValueId.SliceField_SliceNumber, 0), _lineToSlicerDic.Count);
        while (_slicers.Count < wanted)
        {
            var slicer = Templates.Instantiate(_slicerPref, Transform)?.GetComponent<Hv_Slicer>();
            if (slicer is null)
            {
                return;
            }

            slicer.GameObject.Name = "Slicer " + (_slicers.Count + 1);
            _slicers.Add(slicer);
            slicer.Init(_rollConveyor, this, spawnEffect);
        }
    }

    /// <summary>The first strip in harvest without a slicer, else the first strip without one; false when none is free.</summary>
    public bool TryAttachSlicerToLine(Hv_Slicer slicer, out Hv_CombFieldLine? attachedLine)
    {
        int found = -1;
        for (int i = 0; i < _lineToSlicerDic.Count; i++)
        {
            var pair = _lineToSlicerDic[i];
            if (pair.Value is null && pair.Key.CurState == Hv_CombFieldLine.State.Harvest)
            {
                found = i;
                break;
            }
        }

        if (found < 0)
        {
            for (int i = 0; i < _lineToSlicerDic.Count; i++)
            {
                if (_lineToSlicerDic[i].Value is null)
                {
                    found = i;
                    break;
                }
            }
        }

        if (found < 0)
        {
            attachedLine = null;
            return false;
        }

        attachedLine = _lineToSlicerDic[found].Key;
        _lineToSlicerDic[found] = new(attachedLine, slicer);
        return true;
    }

    public void DetachSlicerToLine(Hv_Slicer slicer)
    {
        for (int i = 0; i < _lineToSlicerDic.Count; i++)
        {
            if (_lineToSlicerDic[i].Value == slicer)
            {
                _lineToSlicerDic[i] = new(_lineToSlicerDic[i].Key, null);
                return;
            }
        }

        BrwLog.Err("Hv_SlicerManager sss2");
    }

    protected override void Update()
    {
        if (_initalized)
        {
            SpawnInNeed(true);
        }
    }
}
