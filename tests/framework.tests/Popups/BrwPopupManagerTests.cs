using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Popups;

[Collection(PopupCollection.Name)]
public sealed class BrwPopupManagerTests
{
    /// <summary>
    /// Runs a script against the scene: "A" or "A:text" opens a popup (the answer is kept), "cN" closes the N-th
    /// answer, "c-1" closes id -1, "!A" makes popup A close itself, "~N" steps N frames, "t0" stops game time.
    /// </summary>
    [Theory]
    // The second request for an open popup waits and gets the popup, with its own payload, when it closes.
    [InlineData("A:one A:two c0 c1", "0 1", "A+0:one open A-0 A+1:two open A-1 last")]
    // Two different popups are open together; the last close alone reports the list empty.
    [InlineData("A B c0 c1", "0 1", "A+0 open B+1 open A-0 B-1 last")]
    // A close animation keeps the popup up: the request goes at once, the popup hides after 0.5 s,
    // and a request made meanwhile reopens it then.
    [InlineData("C c0 C ~10", "0 1", "C+0 open last")]
    [InlineData("C c0 C ~20", "0 1", "C+0 open last C-0 C+1 open")]
    // ... also while the game's time is stopped (a simulated ad sets the factor to 0).
    [InlineData("t0 C c0 ~20", "0", "C+0 open last C-0")]
    // An unknown id answers -1 and makes no request; closing -1 then does nothing.
    [InlineData("X c0 A c-1", "-1 0", "A+0 open")]
    // Ids are never reused: a stale id kept after its popup closed cannot close a newer request.
    [InlineData("A c0 B c0", "0 1", "A+0 open A-0 last B+1 open")]
    // A popup closed by a feature drops its request and lets the next waiting one in.
    [InlineData("A:one A:two !A", "0 1", "A+0:one open A-0 A+1:two open")]
    public void Request_queue_follows_the_script(string script, string answers, string events)
    {
        using var scene = new PopupTestScene();
        var ids = new List<int>();
        foreach (var op in script.Split(' '))
        {
            switch (op[0])
            {
                case 'c':
                    int n = int.Parse(op[1..]);
                    scene.Manager.ClosePopup(n < 0 ? n : ids[n]);
                    break;
                case '!':
                    scene.Popups[op[1..]].Close();
                    break;
                case '~':
                    scene.Step(int.Parse(op[1..]));
                    break;
                case 't':
                    Time.TimeScale = 0f;
                    break;
                default:
                    var parts = op.Split(':');
                    ids.Add(parts.Length > 1 ? scene.Manager.OpenPopup(parts[0], parts[1]) : scene.Manager.OpenPopup(parts[0]));
                    break;
            }
        }

        Assert.Equal(answers, string.Join(' ', ids));
        Assert.Equal(events, scene.EventText);
    }

    [Fact]
    public void Queue_reports_waiting_requests_and_popups_show_only_while_open()
    {
        using var scene = new PopupTestScene();
        var a = scene.Popups["A"];
        Assert.False(a.GameObject.ActiveSelf);

        int first = scene.Manager.OpenPopup("A");
        int second = scene.Manager.OpenPopup("A");
        Assert.True(scene.Manager.IsAnyPopupOpen);
        Assert.True(scene.Manager.IsInQueue("A"));
        Assert.False(scene.Manager.IsInQueue("a"));
        Assert.Equal(2, scene.Manager.RequestDataList.Count);
        Assert.True(a.IsOpen && a.GameObject.ActiveSelf);

        scene.Manager.ClosePopup(first);
        Assert.Equal(second, a.RequestId);
        scene.Manager.ClosePopup(second);
        Assert.False(scene.Manager.IsAnyPopupOpen);
        Assert.False(a.IsOpen || a.GameObject.ActiveSelf);
    }

    [Fact]
    public void Unknown_popup_id_is_logged_with_its_id()
    {
        using var scene = new PopupTestScene();
        Assert.Equal(-1, scene.Manager.OpenPopup("nope", (object?)null));
        Assert.Equal(["BrwPopupManager.OpenPopup(): not found popupId nope"], scene.Errors);
        Assert.False(scene.Manager.IsAnyPopupOpen);
    }

    [Fact]
    public void Closing_popup_stays_open_and_visible_until_its_animation_ends()
    {
        using var scene = new PopupTestScene();
        var c = scene.Popups["C"];
        int id = scene.Manager.OpenPopup("C");
        scene.Step(10);
        scene.Manager.ClosePopup(id);
        Assert.False(scene.Manager.IsAnyPopupOpen);
        Assert.True(c.IsOpen && c.IsClosing && c.GameObject.ActiveSelf);

        scene.Step(20);
        Assert.False(c.IsOpen || c.GameObject.ActiveSelf);
    }
}
