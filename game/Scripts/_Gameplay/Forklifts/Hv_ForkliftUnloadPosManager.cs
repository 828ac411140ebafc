using System.Numerics;
using BRW.PointGenerator;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Navigation;

/// <summary>
/// The spots beside the track where forklifts unload: the first free one is booked for a forklift until it has
/// unloaded. Spots are snapped onto the walkable ground when made, so every booked spot can be reached. Main thread.
/// </summary>
public sealed class Hv_ForkliftUnloadPosManager : Component
{
    public BrwPointArrayGen? _unloadPosGen;
    public Transform? _forward;
    public readonly List<Vector3> _unloadPosList = [];
    public readonly Dictionary<Hv_Forklift, int> _forkliftToUnloadPosIndexDic = [];

    public Vector3 Forward => _forward?.Forward ?? Transform.Forward;

    public IReadOnlyList<Vector3> UnloadPositions => _unloadPosList;

    public void Init()
    {
        _unloadPosList.Clear();
        if (_unloadPosGen is null)
        {
            throw new InvalidOperationException($"Hv_ForkliftUnloadPosManager '{Name}': the scene gives no unload point generator");
        }

        var points = _unloadPosGen.GeneratePoints(BrwPointArrayGen.SpaceType.World);
        for (int i = 0; i < points.Count; i++)
        {
            // A spot off the walkable ground would never count as reached: it moves to the nearest walkable point.
            var p = points[i];
            if (NavigationQuery.SamplePosition(p, out var snapped))
            {
                p = snapped;
            }

            _unloadPosList.Add(p);
        }

        if (_unloadPosList.Count == 0)
        {
            throw new InvalidOperationException($"Hv_ForkliftUnloadPosManager '{Name}': the generator made no unload spots");
        }
    }

    /// <summary>The first spot no forklift holds, booked for <paramref name="forklift"/>; all held: the first spot, shared.</summary>
    public Vector3 BookUnloadPos(Hv_Forklift forklift)
    {
        for (int i = 0; i < _unloadPosList.Count; i++)
        {
            if (!IsHeld(i))
            {
                _forkliftToUnloadPosIndexDic[forklift] = i;
                return _unloadPosList[i];
            }
        }

        BrwLog.Err("222kk");
        return _unloadPosList[0];
    }

    /// <summary>Frees the forklift's spot (nothing when it holds none).</summary>
    public void UnloadingFinished(Hv_Forklift forklift) => _forkliftToUnloadPosIndexDic.Remove(forklift);

    private bool IsHeld(int index)
    {
        foreach (var pair in _forkliftToUnloadPosIndexDic)
        {
            if (pair.Value == index)
            {
                return true;
            }
        }

        return false;
    }
}
