/*
 * Listens to the player input until its first press, then detaches and raises the event through
 * which GameManager starts the level.
 */
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>Shows the touch-to-start text and raises <see cref="OnTouchedEv"/> once, at the first press.</summary>
public class StartController : Component
{
    public PlayerInput input = null!;

    public GameObject? textRoot;

    public event Action? OnTouchedEv;

    protected override void Awake()
    {
        input.OnStatusChanged += OnStatusChanged;
        textRoot?.SetActive(true);
    }

    /// <summary>
    /// Covers destruction before any press; after one, removing the absent handler does nothing.
    /// </summary>
    protected override void OnDestroy() => input.OnStatusChanged -= OnStatusChanged;

    private void OnStatusChanged(bool pressed)
    {
        if (!pressed)
        {
            return;
        }

        // Detached before the event, so a status change during its handlers cannot raise it again.
        input.OnStatusChanged -= OnStatusChanged;
        OnTouchedEv?.Invoke();
        textRoot?.SetActive(false);
    }
}
