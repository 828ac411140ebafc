/*
 * Tests the tutorial's guide widgets by calling Show and Hide on them directly inside a running
 * game, then checking what the mouse can reach and what their fields hold. Play comes first in
 * each test: it starts the game, waits out the loading screen and returns the guides. Input goes
 * through _game.Click, or through Pointer and Held when a press has to last, and state that
 * follows the frame loop is read after a Step. The time scale and the current language are static,
 * so Dispose resets the first and the language test puts back the second.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Scenes;
using Color = Honeyworks.Engine.Color;

namespace Honeyworks.App.Tests;

/// <summary>
/// The tutorial's guides in the real game, driven by the scripted mouse: the speech box types and closes, the hand
/// follows a world object, the overlays let only their target take touches, the speed-up button runs while held.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndTutorialGuidesTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose()
    {
        // The time scale is static and outlives this game. Without the reset, a test that failed
        // while the speed-up button was held would hand a scale of 3 to the next test.
        Hv_TimeScaleManager.Reset();
        _game.Dispose();
    }

    /// <summary>
    /// Brings the game to the point where clicks reach the interface, then returns the current
    /// guides. The guides are read last, once the scene that holds them is running.
    /// </summary>
    private Hv_TutorialGuidesView.Guides Play()
    {
        _game.Start();
        _game.RunUntilPlaying();
        // The loading screen fades out over the interface and takes touches until it is gone.
        _game.RunUntil(() => GameObject.Find("background") is not { ActiveInHierarchy: true }, 10, "the loading screen did not go");
        return Hv_TutorialGuidesView.Current!;
    }

    /// <summary>
    /// Middle of a control in screen pixels, the same space as the mouse. It needs a RectTransform
    /// on the component's object; a rectangle at (100, 40) sized 60 by 20 gives (130, 50).
    /// </summary>
    private static Vector2 Centre(Component c)
    {
        var r = c.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    [Fact]
    public void The_speech_box_types_its_translation_reveals_on_a_tap_and_closes_once_after_the_pause()
    {
        var guides = Play();
        var box = guides.Character;
        Assert.False(box.IsShowing);
        int replaced = 0, completed = 0;
        // Two calls in a row with no close between them: the second text takes over, and the first
        // text's action is dropped, not run. That is why replaced must still be 0 at the end.
        box.Show("hello boss", () => replaced++);
        box.Show("let's collect money", () => completed++);
        _game.Step();
        Assert.True(box.IsShowing);
        Assert.Equal("Let's collect the money!", box._targetText);
        // The alpha tag marks where the visible text stops, with the letters after it drawn
        // transparent. In mid-typing it sits inside the string; once the text is fully revealed it
        // is the last thing in it.
        Assert.Contains("<alpha=#00>", box._text!.Content);
        Assert.True(box._curLenght < box._targetLenght);

        var bubble = Centre(box._skipButton!);
        _game.Click(bubble);
        Assert.True(box._curLenght >= box._targetLenght);
        Assert.EndsWith("<alpha=#00>", box._text.Content);
        // A tap straight after the reveal must not close the box, so an impatient double tap can't
        // skip the text. The same tap works after the 0.7 pause.
        _game.Click(bubble);
        Assert.True(box.IsShowing);
        _game.Run(0.7);
        _game.Click(bubble);
        Assert.False(box.IsShowing);
        Assert.False(box._root!.ActiveSelf);
        Assert.Equal(1, completed);
        Assert.Equal(0, replaced);
    }

    /// <summary>
    /// Catches a key missing from a language as well as two keys given the same text. It changes
    /// the registry's language as it goes, so the language must be put back at the end.
    /// </summary>
    [Fact]
    public void Every_tutorial_text_has_its_own_translation_in_every_shipped_language()
    {
        var box = Play().Character;
        string[] keys =
        [
            "hello boss", "let's unlock the hive", "let's upgrade the hive", "let's deliver combs to factory",
            "it is production machine!", "let's upgrade factory capacity to not stop production", "let's deliver boxes",
            "let's collect money", "now cash on your balance and you spand spend it on factory!", "let's upgrade forklifts",
            "let's upgrade trucks", "do first quest!", "now get reward!", "let's open shop!", "let's upgrade smth in lab!",
            "SPEED UP !!", "Hi boss! Welcome back to your bee farm, we are ready to work at any time, let us get busy!",
        ];
        var registry = Honeyworks.Engine.Localization.LocalizationRegistry.Main;
        Assert.True(registry.Languages.Count >= 4);
        foreach (var language in registry.Languages)
        {
            registry.CurrentLanguage = language.Name;
            // A new set for each language: the same wording may occur in two languages, but within
            // one language Add returns false on a repeat and the test names the key.
            var texts = new HashSet<string>();
            foreach (var key in keys)
            {
                var text = registry.GetTranslation(key)?.Text;
                Assert.False(string.IsNullOrWhiteSpace(text), $"{key} in {language.Name}");
                Assert.True(texts.Add(text!), $"{key} in {language.Name} repeats another text");
            }
        }

        // The box looks its key up in the language current when Show is called, so the switch has
        // to come first.
        registry.CurrentLanguage = "German";
        box.Show("let's collect money", null);
        Assert.Equal("Lass uns das Geld einsammeln!", box._targetText);
        registry.CurrentLanguage = Honeyworks.Engine.Localization.LocalizationRegistry.EnglishName;
    }

    [Fact]
    public void An_action_that_shows_again_keeps_the_new_text_open_and_pending()
    {
        var box = Play().Character;
        int second = 0;
        // The first action calls Show from inside Hide. Hide must therefore finish its own
        // clearing before it runs the action; clearing afterwards would wipe out the new text and
        // its callback.
        box.Show("hello boss", () => box.Show("let's unlock the hive", () => second++));
        box.Hide();
        Assert.True(box.IsShowing);
        Assert.NotNull(box.onCompleted);
        box.Hide();
        Assert.Equal(1, second);
        Assert.Null(box.onCompleted);
    }

    [Fact]
    public void The_hand_follows_a_world_object_and_stands_on_a_control()
    {
        var guides = Play();
        var target = new GameObject("HandTarget");
        target.Transform.Position = new Vector3(0f, 0f, -3f);
        var hand = guides.Hand;
        hand.Show(target.Transform);
        Assert.True(hand.IsShown);
        for (int i = 0; i < 3; i++)
        {
            // The target moves on before each frame, to x 1.5, 3 and 4.5, so a hand that was
            // placed once, or that lags a frame behind, misses the one pixel tolerance.
            target.Transform.Position += new Vector3(1.5f, 0f, 0f);
            _game.Step();
            var p = Camera.Main!.WorldToScreenPoint(target.Transform.Position);
            Assert.Equal(p.X, hand.Transform.Position.X, 1f);
            Assert.Equal(p.Y, hand.Transform.Position.Y, 1f);
        }

        var missions = GameObject.Find("MissionsButton")!.GetComponent<BrwButton>()!;
        // A control already lives in screen space, so the expected point is the centre of its
        // rectangle and not a projection through the camera.
        hand.ShowWithTargetChecking(missions.Transform);
        _game.Step();
        var c = Centre(missions);
        Assert.Equal(c.X, hand.Transform.Position.X, 1f);
        Assert.Equal(c.Y, hand.Transform.Position.Y, 1f);
        hand.Hide();
        Assert.False(hand.IsShown);
        Assert.Null(hand.Target);
    }

    // A plain button on the interface that opens nothing, so one click never covers another.
    private static BrwButton TestButton(string name, float y)
    {
        var ui = GameObject.Find("UI")!.Transform;
        // The callers pass y of -200 and 200. With a height of 150 that leaves a gap of 250
        // between the two buttons, so a click on one can't land on the other.
        var rt = Hv_UiBuild.Rect(ui, name, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(300f, 150f));
        Hv_UiBuild.Image(rt, Color.White);
        return rt.GameObject.AddComponent<BrwButton>();
    }

    /// <summary>
    /// Runs both overlays over the same two buttons. The click counters run on through the test, so
    /// each expected number includes the clicks let through earlier.
    /// </summary>
    [Fact]
    public void The_highlight_and_the_hole_let_only_their_target_take_clicks()
    {
        var guides = Play();
        var target = TestButton("GuideTarget", -200f);
        var other = TestButton("OtherButton", 200f);
        int targetClicks = 0, otherClicks = 0;
        target.OnClick += () => targetClicks++;
        other.OnClick += () => otherClicks++;
        var rt = target.GameObject.GetComponent<RectTransform>()!;
        _game.Step();

        guides.Highlight.Show(rt);
        _game.Step();
        Assert.True(guides.Highlight.IsHighlighted(rt));
        _game.Click(Centre(other));
        Assert.Equal(0, otherClicks);
        _game.Click(Centre(target));
        Assert.Equal(1, targetClicks);

        // Moving the lift and then showing nothing takes the lift off and the overlay away.
        var otherRt = other.GameObject.GetComponent<RectTransform>()!;
        // Show is called again without a Hide, so the highlight itself has to release the old
        // target before it lifts the new one.
        guides.Highlight.Show(otherRt);
        _game.Step();
        Assert.False(guides.Highlight.IsHighlighted(rt));
        Assert.True(guides.Highlight.IsHighlighted(otherRt));
        guides.Highlight.Show(null);
        _game.Step();
        Assert.False(guides.Highlight.IsHighlighted(otherRt));
        Assert.Null(otherRt.GameObject.GetComponent<BrwUIHighlightElement>());
        _game.Click(Centre(other));
        Assert.Equal(1, otherClicks);

        // The hole leaves the target where it is and moves its opening over it, so the opening's
        // position is checked as well as the clicks.
        guides.Hole.Show(target.Transform);
        _game.Step();
        Assert.Equal(Centre(target).X, guides.Hole._hole!.Transform.Position.X, 1f);
        Assert.Equal(Centre(target).Y, guides.Hole._hole.Transform.Position.Y, 1f);
        _game.Click(Centre(other));
        Assert.Equal(1, otherClicks);
        _game.Click(Centre(target));
        Assert.Equal(2, targetClicks);
        guides.Hole.Hide();
        _game.Click(Centre(other));
        Assert.Equal(2, otherClicks);
    }

    [Fact]
    public void Holding_the_speed_up_button_runs_the_game_three_times_as_fast_until_released_or_hidden()
    {
        var speed = Play().SpeedUp;
        speed.SetActiveButton(true);
        _game.Step();
        var button = speed._speedUpButton.button!;
        // The pointer rests on the button for a frame before the press, so the press begins over
        // it.
        _game.Pointer = Centre(button);
        _game.Step();
        _game.Held = true;
        _game.Step(2);
        Assert.Equal(3f, Hv_TimeScaleManager.GameTS);
        _game.Held = false;
        _game.Step();
        Assert.Equal(1f, Hv_TimeScaleManager.GameTS);
        _game.Held = true;
        _game.Step(2);
        Assert.Equal(3f, Hv_TimeScaleManager.GameTS);
        // Hiding the button while the mouse is still down must restore normal speed within the
        // call, since no frame runs before the check and no release has reached the button.
        speed.SetActiveButton(false);
        Assert.Equal(1f, Hv_TimeScaleManager.GameTS);
        _game.Held = false;
        _game.Step();
    }
}
