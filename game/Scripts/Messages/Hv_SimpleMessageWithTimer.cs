using System.Collections;
using BRW.Popups;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Messages;

/// <summary>
/// The timed message "simple_with_timer": when its popup opens with a text it shows that text's translation (the
/// text itself when there is none) and closes the popup after <see cref="ShowTime"/> seconds of game time, so
/// queued messages follow one after the other. A message opened without a text keeps the text it had and still
/// closes after its time. Main thread.
/// </summary>
public sealed class Hv_SimpleMessageWithTimer : BrwPopupExtensionComponent
{
    /// <summary>The popup id of the message on the message manager.</summary>
    public const string PopupId = "simple_with_timer";

    private const string CloseRoutineName = "CloseWithDelay";

    private float _time = 2f;
    private bool _firstFrame = true;

    /// <summary>The label that shows the message.</summary>
    public Text? Label { get; set; }

    /// <summary>Seconds (scaled) before the message closes itself.</summary>
    public float ShowTime
    {
        get => _time;
        set => _time = float.IsFinite(value) ? Math.Max(0f, value) : 2f;
    }

    /// <summary>Stops the timer and closes the message's popup now (for a control on the message).</summary>
    public void Close()
    {
        StopRoutine(CloseRoutineName);
        GameObject.GetComponent<BrwPopup>()?.Close();
    }

    protected override void OnEnable()
    {
        if (data is string key && Label is not null)
        {
            Label.Content = Hv_MessageTexts.TextOf(key);
        }

        // Every opening restarts the timer, text or not: a message without one must not stay up for good.
        _firstFrame = true;
    }

    protected override void Update()
    {
        if (!_firstFrame)
        {
            return;
        }

        _firstFrame = false;
        StopRoutine(CloseRoutineName);
        StartRoutine(CloseRoutineName, CloseWithDelay());
    }

    private IEnumerator CloseWithDelay()
    {
        yield return new WaitForSeconds(_time);
        GameObject.GetComponent<BrwPopup>()?.Close();
    }
}
