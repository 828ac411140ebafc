/*
 * Runs the timed message popup against a headless engine and checks queueing, closing and the
 * fallback texts. The constructor builds the popup layer on a canvas and logs each opening with
 * its time and text; the tests then open popups and move the clock with Run. The translation hook
 * is static, so Dispose puts the default back after each test.
 */
using BRW.Popups;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Messages;

namespace Honeyworks.Game.Tests.Messages;

/// <summary>Messages step the engine's global clocks and set the translation seam: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MessagesCollection
{
    public const string Name = "Messages";
}

[Collection(MessagesCollection.Name)]
public sealed class SimpleMessageWithTimerTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessBackend());
    private readonly BrwPopupManager _manager;
    private readonly Hv_SimpleMessageWithTimer _message;
    private readonly List<string> _shown = [];

    public SimpleMessageWithTimerTests()
    {
        Log.WriteToConsole = false;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        _manager = Hv_MessageTemplates.BuildLayer(canvas.Transform);
        // The manager holds one popup per id, so successive messages reuse this component; that is
        // why an earlier text can still be on the label.
        _message = _manager.Popups[Hv_SimpleMessageWithTimer.PopupId].GetComponent<Hv_SimpleMessageWithTimer>()!;
        // The label has to carry its new text by the time OnOpen fires, since it is read here.
        _message.GetComponent<BrwPopup>()!.OnOpen += _ => _shown.Add($"{Time.TimeSinceStart:0.0}s {_message.Label!.Content}");
    }

    public void Dispose() => Hv_MessageTexts.Translate = Hv_MessageTexts.FromTranslations;

    [Fact]
    public void Queued_messages_show_one_after_another_for_two_seconds_each()
    {
        Hv_MessageTexts.Translate = key => key == "msg/no.ads.ready" ? "No ads ready" : null;
        _manager.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, "msg/no.ads.ready");
        _manager.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, "msg/unknown");
        // 45 steps: the first message is still up, so the second must wait.
        Run(1.5);
        Assert.Equal(["0.0s No ads ready"], _shown);

        // Three seconds in total, past the first message's two; the second shows its bare key
        // because its translation is null.
        Run(1.5);
        Assert.Equal(2, _shown.Count);
        Assert.EndsWith("msg/unknown", _shown[1]);
        Run(2.5);
        Assert.False(_manager.IsAnyPopupOpen);
    }

    [Fact]
    public void Message_without_text_keeps_its_text_and_still_closes_after_its_time()
    {
        _manager.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, "first");
        Run(3);
        _manager.OpenPopup(Hv_SimpleMessageWithTimer.PopupId);
        Assert.Equal("first", _message.Label!.Content);
        Run(3);
        Assert.False(_manager.IsAnyPopupOpen);
    }

    [Fact]
    public void A_failing_translation_falls_back_to_the_key()
    {
        Hv_MessageTexts.Translate = _ => throw new InvalidOperationException("sheet missing");
        Assert.Equal("msg/no.ads.ready", Hv_MessageTexts.TextOf("msg/no.ads.ready"));
    }

    private void Run(double seconds)
    {
        // Takes 30 steps as one second, so the seconds hold only while the host advances its clock
        // by a thirtieth per step.
        for (int i = 0; i < (int)Math.Round(seconds * 30); i++)
        {
            _host.Step();
        }
    }
}
