using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// A sign in the world that lights and pulses while some listed upgrade of its unit can be bought, and hides while
/// any of its hide triggers is shown (an open popup, a tutorial hand). Main thread.
/// </summary>
public sealed class Hv_UpgradeAttention : Component, Hv_IUnitIndex
{
    public GameObject? _root;
    public Hv_SignPulse? _anim;
    public readonly List<GameObject> _hideTriggers = [];
    public int _unitIndex;
    public readonly List<Hv_BalanceUpgradeId> _upgradeIds = [];
    public Color _spriteOn = Color.FromBytes(250, 196, 60);
    public Color _spriteOff = Color.FromBytes(200, 200, 200);
    public Image? _spriteRenderer;

    private int _shown = -1;

    public int UnitIndex
    {
        get => _unitIndex;
        set => _unitIndex = value;
    }

    protected override void Start() => SetAttention(false);

    public void SetAttention(bool on)
    {
        int state = on ? 1 : 0;
        if (_shown == state)
        {
            return;
        }

        _shown = state;
        if (_spriteRenderer is not null)
        {
            _spriteRenderer.Color = on ? _spriteOn : _spriteOff;
        }

        if (on)
        {
            _anim?.Play();
        }
        else
        {
            _anim?.Stop();
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < _hideTriggers.Count; i++)
        {
            if (_hideTriggers[i] is { IsAlive: true, ActiveInHierarchy: true })
            {
                SetRoot(false);
                return;
            }
        }

        SetRoot(true);
        SetAttention(Hv_UpgradeAffordability.AnyAffordable(_upgradeIds, _unitIndex));
    }

    private void SetRoot(bool show)
    {
        if (_root is not null && _root.ActiveSelf != show)
        {
            _root.SetActive(show);
        }
    }
}
