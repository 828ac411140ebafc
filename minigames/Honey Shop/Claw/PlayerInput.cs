using Honeyworks.Engine;
using Honeyworks.Engine.Input;

namespace MG.HoneyShop;

/// <summary>The hold: a touch, any mouse button or the Space key; reports each change of the held state.</summary>
public class PlayerInput : Component
{
    /// <summary>Debug switch: counts as held all the time.</summary>
    public bool deb_touch;

    /// <summary>When false the input reports released.</summary>
    public bool enable = true;

    /// <summary>Raised with the new state when the held state changes.</summary>
    public event Action<bool>? OnStatusChanged;

    public bool IsTouching { get; private set; }

    /// <summary>True while Space is held, a touch is on the screen, or mouse button 0, 1 or 2 is held.</summary>
    public static bool CheckTouching() =>
        Input.GetKey(Key.Space) || Input.TouchCount > 0
        || Input.GetMouseButton(0) || Input.GetMouseButton(1) || Input.GetMouseButton(2);

    protected override void Update()
    {
        if (!enable)
        {
            if (IsTouching)
            {
                OnStatusChanged?.Invoke(false);
            }

            IsTouching = false;
            return;
        }

        bool state = deb_touch || CheckTouching();
        if (state == IsTouching)
        {
            return;
        }

        OnStatusChanged?.Invoke(state);
        IsTouching = state;
    }
}
