using System.Collections;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.Popups;

/// <summary>
/// The shared dim layer of a popup manager on the same object: fades in whenever the manager opens a popup and
/// out when its last request goes. Each fade starts from the alpha the layer has, so a fade in restarts on every
/// popup that opens. Fades count unscaled time (they must also run while a simulated ad holds the game's time at
/// 0) and end exactly on the full or empty alpha. Main thread.
/// </summary>
public sealed class BrwPopupBlackoutControl : Component
{
    private const string FadeRoutineName = "doUpdateBlackout";

    private CanvasGroup? _blackout;
    private float _animTime = 0.2f;
    private BrwPopupManager? _brwPopupManager;

    /// <summary>The dim layer; hidden at alpha 0 until a popup opens.</summary>
    public CanvasGroup? Blackout
    {
        get => _blackout;
        set
        {
            _blackout = value;
            if (_brwPopupManager is not null)
            {
                Hide();
            }
        }
    }

    /// <summary>Fade time in seconds (not negative).</summary>
    public float AnimTime
    {
        get => _animTime;
        set => _animTime = float.IsFinite(value) ? Math.Max(0f, value) : 0.2f;
    }

    protected override void Awake()
    {
        _brwPopupManager = GameObject.GetComponent<BrwPopupManager>();
        if (_brwPopupManager is null)
        {
            Log.Error("BrwPopupBlackoutControl: no BrwPopupManager on " + Name);
            return;
        }

        _brwPopupManager.OnPopupOpen += ActivateBlackout;
        _brwPopupManager.OnLastPopupClosed += DeactivateBlackout;
        Hide();
    }

    protected override void OnDestroy()
    {
        if (_brwPopupManager is not null)
        {
            _brwPopupManager.OnPopupOpen -= ActivateBlackout;
            _brwPopupManager.OnLastPopupClosed -= DeactivateBlackout;
        }
    }

    private void ActivateBlackout() => Restart(true);

    private void DeactivateBlackout() => Restart(false);

    private void Restart(bool activate)
    {
        if (_blackout is null || !IsActiveAndEnabled)
        {
            return;
        }

        StopRoutine(FadeRoutineName);
        StartRoutine(FadeRoutineName, Fade(activate));
    }

    private IEnumerator Fade(bool activate)
    {
        var blackout = _blackout!;
        if (activate)
        {
            blackout.GameObject.SetActive(true);
        }

        float start = blackout.Alpha;
        float end = activate ? 1f : 0f;
        float elapsed = 0f;
        while (elapsed < _animTime)
        {
            blackout.Alpha = start + Math.Clamp(elapsed / _animTime, 0f, 1f) * (end - start);
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }

        blackout.Alpha = end;
        if (!activate)
        {
            blackout.GameObject.SetActive(false);
        }
    }

    private void Hide()
    {
        if (_blackout is null)
        {
            return;
        }

        _blackout.Alpha = 0f;
        _blackout.GameObject.SetActive(false);
    }
}
