using System.Numerics;
using BRW;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Game.Gameplay;

/// <summary>
/// The factory's chopper: takes cut combs off the factory pallet at the production rate and sends one item down every
/// conveyor of the set that matches the production-line count; each item that reaches it pours honey down the tube
/// and adds one unit to the tank two seconds later. A pallet above <see cref="BoostThreshold"/> combs doubles the rate
/// for <see cref="BoostTime"/> seconds. Main thread.
/// </summary>
public sealed class Hv_Chopper : Component
{
    public const int BoostThreshold = 27;
    public const float BoostTime = 4f;
    public const float TankDelay = 2f;

    public Hv_Pallet? _pallet;

    /// <summary>Three sets: 0 for fewer than 3 lines, 1 for 3 or 4, 2 for 5 or more.</summary>
    public List<ConveyorCollection> _conveyorCollectionList = [];

    public Hv_HoneyTube? _honeyTube;
    public Hv_Tank? _tank;
    public Transform? _chopperRoot;
    public Honeyworks.Engine.Rendering.ParticleSystem? _psPref;
    public float _timeCounter;
    public bool _boost;
    public int _conveyorCollectionIndex = -1;

    // Due times (on the chopper's own scaled clock) of the tank units still on their way, oldest first; the
    // clock and the boost's end run even while the tutorial holds the chopper, as delayed calls would.
    private readonly Queue<double> _tankDue = new(64);
    private double _clock;
    private double _boostEnd;
    private bool _started;

    /// <summary>While true the chopper's frame step is skipped (the tutorial holds it).</summary>
    public bool Tuto_Lock { get; set; }

    public bool IsBoosted => _boost;

    public ConveyorCollection? CurConveyorCollection =>
        (uint)_conveyorCollectionIndex < (uint)_conveyorCollectionList.Count ? _conveyorCollectionList[_conveyorCollectionIndex] : null;

    /// <summary>The conveyor set for <paramref name="lineCount"/> production lines.</summary>
    public static int CollectionIndexFor(int lineCount) => lineCount < 3 ? 0 : lineCount < 5 ? 1 : 2;

    /// <summary>Checks the scene's set-up; a chopper without conveyors could never feed the tank.</summary>
    public void Validate()
    {
        if (_conveyorCollectionList.Count < 3)
        {
            throw new InvalidOperationException($"Hv_Chopper '{Name}': the scene gives {_conveyorCollectionList.Count} conveyor sets, it needs 3 (fewer than 3 lines, 3 or 4, 5 or more)");
        }

        for (int i = 0; i < _conveyorCollectionList.Count; i++)
        {
            if (_conveyorCollectionList[i].conveyors.Count == 0)
            {
                throw new InvalidOperationException($"Hv_Chopper '{Name}': conveyor set {i} is empty");
            }
        }
    }

    /// <summary>Chooses and shows the conveyor set for the current line count.</summary>
    public void CheckChopperLevel()
    {
        int set = CollectionIndexFor(Hv_ProductionContext.Int(Hv_BalanceValueId.Factory_ProdLineNumber, 0));
        if (set == _conveyorCollectionIndex)
        {
            return;
        }

        _conveyorCollectionIndex = set;
        for (int i = 0; i < _conveyorCollectionList.Count; i++)
        {
            var c = _conveyorCollectionList[i];
            bool show = i == set;
            c.root?.SetActive(show);
            for (int k = 0; k < c.conveyors.Count; k++)
            {
                c.conveyors[k].GameObject.SetActive(show);
            }
        }
    }

    /// <summary>One item reached the chopper: honey pours, the body squashes, and the tank gets a unit 2 s later.</summary>
    public void OnLoadInChopper()
    {
        _honeyTube?.SpawnHoney();
        _psPref?.Play(true);
        if (_chopperRoot is { } root)
        {
            Tween.Kill(root);
            root.LocalScale = new Vector3(1f, 0.8f, 1f);
            root.DOScale(Vector3.One, 0.2f).SetEase(Ease.OutSine).SetRecyclable();
        }

        _tankDue.Enqueue(_clock + TankDelay);
    }

    protected override void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        for (int i = 0; i < _conveyorCollectionList.Count; i++)
        {
            var c = _conveyorCollectionList[i];
            for (int k = 0; k < c.conveyors.Count; k++)
            {
                c.conveyors[k].OnPopItem += OnLoadInChopper;
            }
        }

        CheckChopperLevel();
    }

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        while (_tankDue.Count > 0 && _tankDue.Peek() <= _clock)
        {
            _tankDue.Dequeue();
            _tank?.AddComb();
        }

        if (_boost && _clock >= _boostEnd)
        {
            _boost = false;
        }

        if (Tuto_Lock)
        {
            return;
        }

        CheckChopperLevel();
        var pallet = _pallet;
        if (!_boost && pallet is not null && pallet.CurAmount > BoostThreshold)
        {
            _boost = true;
            _boostEnd = _clock + BoostTime;
        }

        var set = CurConveyorCollection;
        if (set is null || set.conveyors.Count == 0)
        {
            return;
        }

        float rate = Hv_ProductionContext.Float(Hv_BalanceValueId.Factory_ProdSpeed, 0)
                     * Hv_ProductionContext.Float(Hv_BalanceValueId.Factory_ProdLineNumber, 0) / set.conveyors.Count;
        float k = 3f;
        if (_boost)
        {
            rate *= 2f;
            k = 6f;
        }

        for (int i = 0; i < set.conveyors.Count; i++)
        {
            set.conveyors[i].normSpeed = rate / k;
        }

        _timeCounter += Time.DeltaTime * rate;
        if (_timeCounter > 1f && pallet is not null && pallet.CurAmount >= 1)
        {
            pallet.Get(1);
            for (int i = 0; i < set.conveyors.Count; i++)
            {
                set.conveyors[i].PushItem(0d);
            }

            _timeCounter = 0f;
        }
    }

    /// <summary>One conveyor set and the object shown while it is active.</summary>
    [Serializable]
    public sealed class ConveyorCollection
    {
        public List<Hv_Converyor> conveyors = [];

        public GameObject? root;
    }
}
