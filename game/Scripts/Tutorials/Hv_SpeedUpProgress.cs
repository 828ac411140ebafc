using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Tutorials;

/// <summary>
/// The fill bar on the speed-up button: shown empty on a press, it fills over 3 s of game time while held and
/// goes on release or when the button goes. Main thread; allocates nothing per frame.
/// </summary>
public sealed class Hv_SpeedUpProgress : Component
{
    public const float FillTime = 3f;

    public Image? _fill;
    public BrwButton? _button;

    protected override void Awake()
    {
        GameObject.SetActive(false);
        if (_button is not null)
        {
            _button.OnDown += OnDown;
            _button.OnUp += OnUp;
            _button.OnDisableEv += OnUp;
        }
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            _button.OnDown -= OnDown;
            _button.OnUp -= OnUp;
            _button.OnDisableEv -= OnUp;
        }
    }

    protected override void Update()
    {
        if (_fill is not null)
        {
            _fill.FillAmount = Math.Min(1f, _fill.FillAmount + Time.DeltaTime / FillTime);
        }
    }

    private void OnDown()
    {
        GameObject.SetActive(true);
        if (_fill is not null)
        {
            _fill.FillAmount = 0f;
        }
    }

    private void OnUp()
    {
        if (IsAlive)
        {
            GameObject.SetActive(false);
        }
    }
}
