using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Ads;

/// <summary>The ad break's warning bar: fills over its time, then hides itself. Main thread.</summary>
public sealed class Hv_AdBreakTimer : Component
{
    public Image? _fill;
    private float _time;
    private float _dt;

    /// <summary>Shows the bar empty and fills it over <paramref name="time"/> seconds of scaled time.</summary>
    public void Activate(float time)
    {
        _time = time;
        _dt = 0;
        GameObject.SetActive(true);
        if (_fill is not null)
        {
            _fill.FillAmount = 0;
        }
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        _dt += Time.DeltaTime;
        if (_time >= _dt)
        {
            if (_fill is not null && _time > 0)
            {
                _fill.FillAmount = Math.Clamp(_dt / _time, 0f, 1f);
            }

            return;
        }

        Hide();
    }
}
