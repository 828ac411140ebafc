using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Game.Gameplay;

/// <summary>
/// One product line: takes a honey unit from the tank as a jar when ready, carries it along its conveyor (where it
/// turns into a box at the box maker) and stacks one box on its pallet at the end, where forklifts collect them.
/// A full pallet stops the conveyor. Runs 1.6 times faster while the production booster is active. Main thread.
/// </summary>
public sealed class Hv_ProductLine : Component
{
    public const string BoosterId = "speed_up_production";

    public Hv_Converyor? _converyor;
    public Hv_Pallet? _pallet;
    public Animation? _boxMakerAnim;
    public AnimationClip? _boxMakerClip;
    public Transform? _forkliftPos;
    public Animation? _spawnAnim;
    public AnimationClip? _spawnClip;
    public float _spawnTimeCounter;

    // Jars whose spawn clip is playing: each goes on the belt when its due time on the line's clock comes.
    private readonly Queue<double> _jarDue = new(8);
    private double _clock;
    private bool _started;

    public Hv_Pallet? Pallet => _pallet;

    public Transform? ForkliftPos => _forkliftPos;

    public Hv_Converyor? Converyor => _converyor;

    public float BoosterMult => Hv_ProductionContext.BoosterActive(BoosterId) ? 1.6f : 1f;

    public bool IsReadyToPushJar => _pallet is not null && _pallet.CurAmount < _pallet.MaxAmount && _spawnTimeCounter > 1f;

    /// <summary>Starts a jar: the spawner's clip plays, and the jar goes on the belt when it ends. False (and a log line) on a hidden line, which makes nothing.</summary>
    public bool PushJar()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            BrwLog.Err("sdf89sdhjllk");
            return false;
        }

        float delay = 0f;
        if (_spawnAnim is not null && _spawnClip is not null)
        {
            _spawnAnim.Stop();
            _spawnAnim.Play(_spawnClip.Name);
            delay = _spawnClip.Length;
        }

        _jarDue.Enqueue(_clock + delay);
        _spawnTimeCounter = 0f;
        return true;
    }

    /// <summary>A jar reached the end of the belt: one more box on the pallet (no cap).</summary>
    public void OnPopJar()
    {
        if (GameObject.ActiveInHierarchy)
        {
            _pallet?.Add(1, true);
        }
    }

    /// <summary>The box maker presses (bound to the trigger at the box maker on the jar path).</summary>
    public void OnItemReachBoxMaker()
    {
        if (_boxMakerAnim is not null && _boxMakerClip is not null)
        {
            _boxMakerAnim.Stop();
            _boxMakerAnim.Play(_boxMakerClip.Name);
        }
    }

    protected override void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        if (_converyor is not null)
        {
            _converyor.OnPopItem += OnPopJar;
        }

        _pallet?.Init();
        _spawnAnim?.Stop();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _clock += dt;
        while (_jarDue.Count > 0 && _jarDue.Peek() <= _clock)
        {
            _jarDue.Dequeue();
            _converyor?.PushItem(0d);
        }

        if (_pallet is null)
        {
            return;
        }

        _pallet.MaxAmount = Hv_ProductionContext.Int(Hv_BalanceValueId.Factory_ProdLineCapacity, 0);
        float speed = Hv_ProductionContext.Float(Hv_BalanceValueId.Factory_ProdSpeed, 0) * BoosterMult
                      * Hv_ProductionContext.Float(Hv_BalanceValueId.RsCmn_FactorySpeed, 0);
        if (_converyor is not null)
        {
            _converyor.normSpeed = _pallet.CurAmount < _pallet.MaxAmount ? speed * 0.25f : 0f;
        }

        _spawnTimeCounter += speed * dt;
    }
}
