using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// The belt that carries the slicers' rolls into the field tank: each arrival squashes the belt's end, puffs an
/// effect, sends honey down the tube and adds a roll to the tank two seconds later. Main thread.
/// </summary>
public sealed class Hv_RollConveyor : Component
{
    public const float TankDelay = 2f;

    /// <summary>The line where slicers drop their rolls (only its z counts).</summary>
    public Transform? _unloadPos;

    public Hv_Converyor? _converyor;

    /// <summary>The arrival effect template's name (it switches itself off when done).</summary>
    public string _psPref = string.Empty;

    public Transform? _animRoot;
    public Hv_HoneyTube? _honeyTube;
    public Hv_FieldTank? _fieldTank;

    /// <summary>Where the arrival effects stand.</summary>
    public Transform? _psPos;

    public readonly List<GameObject> _psPool = [];

    // Rolls on their way from the belt's end into the tank: the time each still waits.
    private readonly List<float> _pending = [];
    private bool _subscribed;

    /// <summary>Rolls that reached the end of the belt (for inspection and tests).</summary>
    public int Arrived { get; private set; }

    /// <summary>The slicer's own point at the unload line.</summary>
    public Vector3 CalcUnloadPos(Component slicer)
    {
        var p = slicer.Transform.Position;
        return new Vector3(p.X, p.Y, _unloadPos?.Position.Z ?? p.Z);
    }

    /// <summary>Pushes a roll on the belt where <paramref name="pos"/> projects onto its path.</summary>
    public void LoadRoll(Vector3 pos) => _converyor?.PushItem(pos);

    public void OnPopItem()
    {
        Arrived++;
        PlayEffect();
        if (_animRoot is not null)
        {
            _animRoot.DOKill();
            _animRoot.LocalScale = new Vector3(1f, 0.9f, 1f);
            _animRoot.DOScale(Vector3.One, 0.2f).SetEase(Ease.OutBounce).SetRecyclable();
        }

        _honeyTube?.SpawnHoney();
        _pending.Add(TankDelay);
    }

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        if (_subscribed && _converyor is not null)
        {
            _converyor.OnPopItem -= OnPopItem;
        }
    }

    protected override void Update()
    {
        Subscribe();
        float dt = Time.DeltaTime;
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            float left = _pending[i] - dt;
            if (left > 0f)
            {
                _pending[i] = left;
                continue;
            }

            _pending.RemoveAt(i);
            _fieldTank?.AddHoney();
        }
    }

    private void Subscribe()
    {
        if (_subscribed || _converyor is null)
        {
            return;
        }

        _converyor.OnPopItem += OnPopItem;
        _subscribed = true;
    }

    private void PlayEffect()
    {
        GameObject? effect = null;
        for (int i = 0; i < _psPool.Count; i++)
        {
            if (!_psPool[i].ActiveSelf)
            {
                effect = _psPool[i];
                break;
            }
        }

        if (effect is null)
        {
            if (string.IsNullOrEmpty(_psPref) || Templates.Instantiate(_psPref, _psPos ?? Transform) is not { } made)
            {
                return;
            }

            effect = made;
            _psPool.Add(effect);
        }

        effect.SetActive(false);
        effect.SetActive(true);
    }
}
