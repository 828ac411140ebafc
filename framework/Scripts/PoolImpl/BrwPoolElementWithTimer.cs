using Honeyworks.Engine;

namespace BRW.PoolImpl;

/// <summary>
/// A pooled effect that switches its object off after <see cref="timer"/> seconds of scaled game time (income
/// texts, coin bursts); with the time scale at 0 it stays on. It is in use while its object's own active flag is
/// on. Main thread.
/// </summary>
public class BrwPoolElementWithTimer : Component, BrwIPoolElement
{
    /// <summary>Seconds of scaled game time the element stays on after each switch-on.</summary>
    public float timer = 1f;

    /// <summary>A component the user keeps with the element (the income texts keep their label); the pool never reads it.</summary>
    public Component? extComb;

    private float _dt;

    /// <summary>Raised each time the element is switched on through <see cref="SetActive"/>.</summary>
    public event Action? OnActivated;

    /// <summary>Raised each time the element is switched off through <see cref="SetActive"/>, also by its own timer.</summary>
    public event Action? OnInactivated;

    /// <inheritdoc />
    public bool Active => GameObject.ActiveSelf;

    /// <summary>Switches the object on (restarting the element's time, also when it is on already) or off.</summary>
    public void SetActive(bool active)
    {
        GameObject.SetActive(active);
        if (active)
        {
            OnActivated?.Invoke();
            _dt = 0f;
        }
        else
        {
            OnInactivated?.Invoke();
        }
    }

    /// <summary>Counts scaled frame time while on and switches off on the first frame it reaches <see cref="timer"/>.</summary>
    protected override void Update()
    {
        _dt += Time.DeltaTime;
        if (_dt >= timer)
        {
            SetActive(false);
        }
    }
}
