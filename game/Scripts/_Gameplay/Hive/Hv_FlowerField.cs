using BRW.Dev;
using BRW.PointGenerator;
using Honeyworks.Engine;

/// <summary>
/// The flowers of a hive's bees, one at each point of its generator. A bee books a free flower (shown as it
/// does), charges there, and the field releases and hides the flower once the bee has left. When few flowers are
/// out, the field opens one now and then by itself. Main thread.
/// </summary>
public sealed class Hv_FlowerField : Component
{
    /// <summary>The authored flower (hidden after <see cref="Init"/>); copies are built from <see cref="_flowerTemplate"/>.</summary>
    public GameObject? _flowerPref;

    public string? _flowerTemplate;

    public BrwPointArrayGenBase? _posGen;

    public readonly List<Hv_Flower> _flowers = [];

    public readonly Dictionary<Hv_Flower, Hv_Bee?> _flowerToBeeDic = [];

    // The same bookings by flower index, for the per-frame pass (kept with the dictionary by Book).
    private readonly List<Hv_Bee?> _bookedBy = [];

    private readonly List<int> _shuffled = [];
    private float _idleWait;

    public IReadOnlyList<Hv_Flower> Flowers => _flowers;

    /// <summary>Makes one flower per generator point; a field without a template or points fails here, naming the field.</summary>
    public void Init()
    {
        if (_posGen is null)
        {
            throw new InvalidOperationException($"Hv_FlowerField '{Name}': the scene gives no _posGen (the flower point generator)");
        }

        if (string.IsNullOrEmpty(_flowerTemplate) || !Templates.Has(_flowerTemplate))
        {
            throw new InvalidOperationException($"Hv_FlowerField '{Name}': the scene gives no flower template (no template named '{_flowerTemplate}')");
        }

        var points = _posGen.GeneratePoints(BrwPointArrayGen.SpaceType.World);
        if (points.Count == 0)
        {
            throw new InvalidOperationException($"Hv_FlowerField '{Name}': its generator '{_posGen.Name}' gives no flower points");
        }

        for (int i = 0; i < points.Count; i++)
        {
            var copy = Templates.Instantiate(_flowerTemplate, Transform);
            var flower = copy?.GetComponent<Hv_Flower>()
                ?? throw new InvalidOperationException($"Hv_FlowerField '{Name}': template '{_flowerTemplate}' gives no Hv_Flower");
            copy!.Transform.Position = points[i];
            flower.Init();
            _flowers.Add(flower);
            _bookedBy.Add(null);
            _flowerToBeeDic[flower] = null;
        }

        _flowerPref?.SetActive(false);
    }

    /// <summary>The flower <paramref name="bee"/> is to fly to: a free one at random (then booked and shown), else the last one unbooked.</summary>
    public Hv_Flower BookFlower(Hv_Bee bee)
    {
        // The flowers' indices shuffled in place with the game's seeded random, so a run repeats.
        _shuffled.Clear();
        for (int i = 0; i < _flowers.Count; i++)
        {
            _shuffled.Add(i);
        }

        for (int i = _shuffled.Count - 1; i >= 1; i--)
        {
            int j = GameRandom.Range(0, i + 1);
            (_shuffled[i], _shuffled[j]) = (_shuffled[j], _shuffled[i]);
        }

        for (int i = 0; i < _shuffled.Count; i++)
        {
            int index = _shuffled[i];
            if (_bookedBy[index] is null)
            {
                var flower = _flowers[index];
                Book(index, bee);
                flower.SetShow(true, false);
                return flower;
            }
        }

        BrwLog.Err("09olsl");
        return _flowers[^1];
    }

    /// <summary>The flower booked by <paramref name="bee"/>, else the last one.</summary>
    public Hv_Flower GetFlower(Hv_Bee bee)
    {
        for (int i = 0; i < _flowers.Count; i++)
        {
            if (_bookedBy[i] == bee)
            {
                return _flowers[i];
            }
        }

        BrwLog.Err("3ff33");
        return _flowers[^1];
    }

    /// <summary>Every flower hidden at once and unbooked (a hive reset).</summary>
    public void Reset()
    {
        for (int i = 0; i < _flowers.Count; i++)
        {
            _flowers[i].SetShow(false, true);
            Book(i, null);
        }
    }

    public void _devcheat_ResetBookDic()
    {
        for (int i = 0; i < _flowers.Count; i++)
        {
            Book(i, null);
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < _flowers.Count; i++)
        {
            if (_bookedBy[i] is { } bee && (bee.IsDestroyed || !bee.IsOnFlowerLeg))
            {
                Book(i, null);
                _flowers[i].SetShow(false, false);
            }
        }

        // Now and then a flower opens by itself while few are out (a wait of 1 to 3 s between looks).
        _idleWait -= Time.DeltaTime;
        if (_idleWait > 0f)
        {
            return;
        }

        _idleWait = GameRandom.Range(1f, 3f);
        int active = 0;
        for (int i = 0; i < _flowers.Count; i++)
        {
            if (_flowers[i].GameObject.ActiveSelf)
            {
                active++;
            }
        }

        if (active > 2)
        {
            return;
        }

        for (int i = 0; i < _flowers.Count; i++)
        {
            if (!_flowers[i].GameObject.ActiveSelf)
            {
                _flowers[i].SetShow(true, false);
                return;
            }
        }
    }

    private void Book(int index, Hv_Bee? bee)
    {
        _bookedBy[index] = bee;
        _flowerToBeeDic[_flowers[index]] = bee;
    }
}
