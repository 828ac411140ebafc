/*
 * Checks the developer console from its data objects up to its live items. Command objects, header
 * text and the joystick formula are tested without a scene. The item tests get a shown console
 * from Stage, add items, step once so they can be clicked, and then press Apply and read the
 * output line or the callback's effect. The last test covers a separate control that sets the time
 * scale from key presses.
 */
using System.Numerics;
using BRW.Dev;
using BRW.Dev.Console;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;
using Honeyworks.Framework.Tests.UI;

namespace Honeyworks.Framework.Tests.Dev;

[Collection(UiCollection.Name)]
public sealed class BrwDevConsoleTests
{
    /// <summary>
    /// Rows hold functions, so each command is built and run inside the test. A callback without a
    /// result counts as success, while one returning false, or a missing one, gives failure. The
    /// parameter appears in the text for the bool form, "add coins (12)", but not for the Action
    /// form, which answers just "say". The cast on null picks the bool overload.
    /// </summary>
    public static TheoryData<Func<DevCommandResult>, CommandResultType, string> Wrapped => new()
    {
        { () => new DevConsoleItemDataCommand("Reset", "d", () => { }).Command(), CommandResultType.Success, "\"Reset\" applied successfully" },
        { () => new DevConsoleItemDataCommandWithParameter("add coins", "", t => int.TryParse(t, out _)).Command("12"), CommandResultType.Success, "\"add coins (12)\" applied successfully" },
        { () => new DevConsoleItemDataCommandWithParameter("add coins", "", t => int.TryParse(t, out _)).Command("x"), CommandResultType.Failure, "\"add coins (x)\" failed" },
        { () => new DevConsoleItemDataCommandWithParameter("add coins", "", (Func<string, bool>?)null).Command("1"), CommandResultType.Failure, "\"add coins (1)\" failed" },
        { () => new DevConsoleItemDataCommandWithParameter("say", "", (Action<string>)(_ => { })).Command("hi"), CommandResultType.Success, "\"say\" applied successfully" },
        { () => new DevConsoleItemDataCommandWithDropDown.Option("Option A", () => { }).Command(), CommandResultType.Success, "option \"OPTION A\" applied successfully" },
        { () => new DevConsoleItemDataCommandWithDropDown.Option("b", () => false).Command(), CommandResultType.Failure, "option \"B\" cannot be applied" },
        { () => new DevConsoleItemDataCommandWithSlider("level", "", 0f, 1f, 0.5f, false, _ => { }).Command(0.2f), CommandResultType.Success, "\"level\" applied successfully" },
        { () => new DevConsoleConsoleItemDataJoystick("stick", "", _ => { }).Command(Vector2.One), CommandResultType.Success, "" },
    };

    [Theory]
    [MemberData(nameof(Wrapped))]
    public void WrappedCommandsAnswerWithTheirFixedTexts(Func<DevCommandResult> run, CommandResultType type, string text)
    {
        var result = run();
        Assert.Equal(type, result.ResultType);
        Assert.Equal(text, result.OutputText);
    }

    [Fact]
    public void TitlesAreUpperCased_DescriptionsLowerCased_AndAHeaderJoinsThem()
    {
        var header = new DevConsoleItemDataHeader("General", "All Of It");
        Assert.Equal(("GENERAL", "all of it"), (header.Title, header.Desc));
        // Title and description are joined by a colon; with an empty description the title stands
        // alone, without a trailing colon.
        Assert.Equal("GENERAL: all of it", BrwDevConsoleItemHeader.Text(header));
        Assert.Equal("GENERAL", BrwDevConsoleItemHeader.Text(new DevConsoleItemDataHeader("General", "")));
    }

    /// <summary>
    /// The value is the offset divided by the radius, with its length held to 1: 50 / 100 gives 0.5
    /// and leaves the knob at 50. A zero offset must give zero, not the NaN that normalising a zero
    /// vector by division would produce.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f, 50f)]
    [InlineData(200f, 0f, 1f, 0f, 100f)] // twice the radius: length 1, the knob on the rim
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void TheJoystickValueIsTheKnobsShareOfTheRadius(float dx, float dy, float vx, float vy, float knobX)
    {
        var (value, knob) = BrwDevConsoleItemJoystick.Evaluate(new Vector2(dx, dy), 100f);
        Assert.Equal(new Vector2(vx, vy), value);
        Assert.Equal(knobX, knob.X, 3);
    }

    /// <summary>
    /// Creates the console through its manager, checks that it starts hidden, shows it and runs one
    /// frame. Characters put in the returned list reach the console on the next frame.
    /// </summary>
    private static (UiTestScene Scene, BrwDevConsole Console, List<char> Typed) Stage()
    {
        var scene = new UiTestScene();
        var typed = new List<char>();
        scene.Backend.InputScript = (frame, _) =>
        {
            frame.PointerPosition = scene.Pointer;
            frame.ButtonHeld[0] = scene.Held;
            frame.Typed.AddRange(typed);
            // Emptied after the copy, or the same characters would be typed again on each later
            // frame.
            typed.Clear();
        };
        BrwDevConsoleManager.CreateInstance();
        var console = Assert.IsType<BrwDevConsole>(BrwDevConsoleManager.Instance);
        Assert.False(console.IsShown);
        console.ShowConsole();
        scene.Step();
        return (scene, console, typed);
    }

    /// <summary>
    /// The console upper-cases the whole answer, parameter included, so "x" is printed as "(X)"
    /// although the command itself answers in the case it was given.
    /// </summary>
    [Theory]
    [InlineData("12", "\"ADD COINS (12)\" APPLIED SUCCESSFULLY", true)]
    [InlineData("x", "\"ADD COINS (X)\" FAILED", false)]
    public void ACommandWithAParameter_PrintsItsResultUpperCasedInItsColour(string text, string printed, bool success)
    {
        var (scene, console, typed) = Stage();
        using (scene)
        {
            // The output line shows this placeholder until a command has been applied.
            Assert.Equal("...", console._outputText!.Content);
            console.AddItem(new DevConsoleItemDataCommandWithParameter("add coins", "", t => int.TryParse(t, out _)));
            scene.Step();
            var item = Assert.IsType<BrwDevConsoleItemCommandWithParameter>(console.Items[0]);
            // The click gives the input field the focus, and the typed text needs a frame to
            // arrive before Apply reads it.
            scene.Click(Centre(item._inputField!));
            typed.AddRange(text);
            scene.Step();
            scene.Click(Centre(item._applyBtn!));
            Assert.Equal(printed, console._outputText.Content);
            Assert.Equal(success ? console._succesColor : console._failedColor, console._outputText.Color);
        }
    }

    [Fact]
    public void ADropDownStartsOnItsStartIndexHeldToTheList_AndAppliesTheChosenOption()
    {
        var (scene, console, _) = Stage();
        using (scene)
        {
            var calls = new List<string>();
            // Start index 7 is past the end of four options, so it is held to the last index, 3,
            // which is "d".
            console.AddItem(new DevConsoleItemDataCommandWithDropDown("pick", "", 7, new[] { "a", "b", "c", "d" }.Select(n => new DevConsoleItemDataCommandWithDropDown.Option(n, () => calls.Add(n)))));
            // A null item is ignored: the console still holds a single item afterwards.
            console.AddItem(null);
            scene.Step();
            var item = Assert.IsType<BrwDevConsoleItemCommandWithDropDown>(Assert.Single(console.Items));
            Assert.Equal(3, item._dropdown!.Value);
            scene.Click(Centre(item._applyBtn!));
            Assert.Equal(["d"], calls);
            Assert.Equal("OPTION \"D\" APPLIED SUCCESSFULLY", console._outputText!.Content);
        }
    }

    [Fact]
    public void ASliderShowsItsValue_WholeOrWithSixDecimals()
    {
        var (scene, console, _) = Stage();
        using (scene)
        {
            // NaN equals no slider value, so the later check can pass only if the callback really
            // ran.
            float applied = float.NaN;
            console.AddItem(new DevConsoleItemDataCommandWithSlider("s", "", 0f, 1f, 0.25f, false, v => applied = v));
            console.AddItem(new DevConsoleItemDataCommandWithSlider("w", "", -5f, 16f, 3f, true, _ => { }));
            scene.Step();
            var fine = (BrwDevConsoleItemCommandWithSlider)console.Items[0];
            var whole = (BrwDevConsoleItemCommandWithSlider)console.Items[1];
            // A slider that is not whole prints six decimals, 0.25 as "0.250000"; a whole one
            // prints just "3".
            Assert.Equal("0.250000", fine._valueTxt!.Content);
            Assert.Equal("3", whole._valueTxt!.Content);
            scene.Click(Centre(fine._applyBtn!));
            Assert.Equal(0.25f, applied);
            console.HideConsole();
            Assert.False(console.IsShown);
        }
    }

    [Fact]
    public void LeftControlAndADigitInTheSameFrameSetTheTimeScale_ADigitUnderAHeldControlDoesNot()
    {
        using var scene = new UiTestScene();
        var keys = new HashSet<Key>();
        scene.Backend.InputScript = (frame, _) =>
        {
            frame.KeysHeld.Clear();
            frame.KeysHeld.UnionWith(keys);
        };
        // Declared after the scene, so it is disposed first, while the scene still exists.
        using var control = new BrwDebugTimeScaleControl();
        keys.UnionWith([Key.LeftControl, Key.Alpha5]);
        scene.Step();
        Assert.Equal(5f, Time.TimeScale);
        // Control stays down while 5 is released and 6 is pressed. The scale staying at 5 shows
        // that both keys have to go down in the same frame.
        keys.Remove(Key.Alpha5);
        scene.Step();
        keys.Add(Key.Alpha6);
        scene.Step();
        Assert.Equal(5f, Time.TimeScale);
        // A frame with no keys held makes the next Control press count as a new one.
        keys.Clear();
        scene.Step();
        keys.UnionWith([Key.LeftControl, Key.Alpha0]);
        scene.Step();
        // Digit 0 gives a tiny positive scale instead of zero.
        Assert.Equal(0.00001f, Time.TimeScale);
        // The time scale is static, so it is put back to normal speed for the tests that follow.
        Time.TimeScale = 1f;
    }

    private static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect().Center;
}
