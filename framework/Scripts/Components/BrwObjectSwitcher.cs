using Honeyworks.Engine;

namespace BRW;

/// <summary>
/// Keeps exactly one of several objects active (radio mode, while <see cref="_onlyOne"/>): a newly ticked entry wins
/// over the ones ticked before; <see cref="Next"/> and <see cref="Prev"/> step through the list, wrapping. Main thread.
/// </summary>
public class BrwObjectSwitcher : Component
{
    /// <summary>The snapshot of the last check (kept with the component).</summary>
    public List<Data> _tempDataList = [];

    public List<Data> _dataList = [];

    public bool _onlyOne = true;

    /// <summary>Ticks the entry after the first active one (the first after the last), then checks and applies.</summary>
    public void Next() => Step(+1);

    /// <summary>Ticks the entry before the first active one (the last before the first), then checks and applies.</summary>
    public void Prev() => Step(-1);

    /// <summary>Activates or deactivates every entry's object by its flag.</summary>
    public void ForceApply()
    {
        for (int i = 0; i < _dataList.Count; i++)
        {
            _dataList[i].obj?.SetActive(_dataList[i].active);
        }
    }

    /// <summary>
    /// With more than one entry active, switches off each one that was already active at the last check, so the newly
    /// ticked entries win; then takes a new snapshot.
    /// </summary>
    public void Check()
    {
        if (!_onlyOne)
        {
            return;
        }

        int active = 0;
        for (int i = 0; i < _dataList.Count; i++)
        {
            active += _dataList[i].active ? 1 : 0;
        }

        if (active > 1)
        {
            for (int i = 0; i < _dataList.Count; i++)
            {
                if (_dataList[i].active && WasActive(_dataList[i].obj))
                {
                    _dataList[i].active = false;
                }
            }
        }

        _tempDataList.Clear();
        for (int i = 0; i < _dataList.Count; i++)
        {
            _tempDataList.Add(new Data { obj = _dataList[i].obj, active = _dataList[i].active });
        }
    }

    private void Step(int direction)
    {
        if (!_onlyOne || _dataList.Count == 0)
        {
            return;
        }

        int first = _dataList.FindIndex(d => d.active);
        if (first < 0)
        {
            return;
        }

        int n = _dataList.Count;
        _dataList[((first + direction) % n + n) % n].active = true;
        Check();
        ForceApply();
    }

    private bool WasActive(GameObject? obj)
    {
        for (int i = 0; i < _tempDataList.Count; i++)
        {
            if (ReferenceEquals(_tempDataList[i].obj, obj))
            {
                return _tempDataList[i].active;
            }
        }

        return false;
    }

    /// <summary>One switched object and whether it is ticked.</summary>
    [Serializable]
    public sealed class Data
    {
        public GameObject? obj;
        public bool active;
    }
}
