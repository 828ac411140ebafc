using Honeyworks.Engine;

/// <summary>
/// The hives of one production site: initialises them, each kind counted from 0 in child order, and keeps them
/// nearest to <see cref="_sortPos"/> first, the order trucks visit them in. Main thread.
/// </summary>
public sealed class Hv_HiveManager : Component
{
    public Transform? _simpleHivesCont;
    public Transform? _bigHivesCont;
    public Transform? _sortPos;
    public readonly List<Hv_Hive> _hives = [];
    public readonly List<Hv_Hive> _simpleHives = [];
    public readonly List<Hv_Hive> _bigHives = [];

    /// <summary>Every hive, nearest to the sort point first.</summary>
    public IReadOnlyList<Hv_Hive> Hives => _hives;

    public IReadOnlyList<Hv_Hive> SimpleHives => _simpleHives;

    public IReadOnlyList<Hv_Hive> BigHives => _bigHives;

    /// <summary>Called by the world initialiser first among the production managers; a site without hives fails here, naming the manager.</summary>
    public void Init()
    {
        Collect(_simpleHivesCont, _simpleHives);
        Collect(_bigHivesCont, _bigHives);
        if (_hives.Count == 0)
        {
            throw new InvalidOperationException($"Hv_HiveManager '{Name}': the scene gives no hives (no hive under its containers)");
        }

        var sort = _sortPos?.Position ?? Transform.Position;
        _hives.Sort((a, b) => DistSqrXZ(a, sort).CompareTo(DistSqrXZ(b, sort)));
    }

    /// <summary>The big hive of that index for a hornet, else the simple hive of that index; null when there is none.</summary>
    public Hv_Hive? GetHive(Hv_Bee.BeeType beeType, int hiveIndex)
    {
        var list = beeType == Hv_Bee.BeeType.Hornet ? _bigHives : _simpleHives;
        return (uint)hiveIndex < (uint)list.Count ? list[hiveIndex] : null;
    }

    private void Collect(Transform? container, List<Hv_Hive> kind)
    {
        if (container is null)
        {
            return;
        }

        int i = 0;
        for (int c = 0; c < container.ChildCount; c++)
        {
            var hive = container.GetChild(c).GameObject.GetComponent<Hv_Hive>();
            if (hive is null)
            {
                continue;
            }

            hive.Init(i++);
            _hives.Add(hive);
            kind.Add(hive);
        }
    }

    private static float DistSqrXZ(Hv_Hive hive, System.Numerics.Vector3 to)
    {
        var p = hive.Transform.Position;
        float dx = p.X - to.X;
        float dz = p.Z - to.Z;
        return dx * dx + dz * dz;
    }
}
