/*
 * Exercises the debug panel at two levels: the catalog that turns annotated components into
 * sections, and the panel drawn from them and worked with mouse and keys. Tests begin with Stage,
 * which builds a scene holding one Sample and one NotListed component and collects logged errors.
 * Sample records its hook calls and button presses, so a test can check both the stored value and
 * which hooks ran around it. The panel is static, so the tests that use it call Reload before
 * reading Sections or calling Show, then step the scene before clicking.
 */
using System.Numerics;
using BRW.DebugPanel;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;
using Honeyworks.Framework.Tests.UI;

namespace Honeyworks.Framework.Tests.DebugPanel;

[Collection(UiCollection.Name)]
public sealed class BrwDebugPanelTests
{
    /// <summary>An annotated component that writes down every hook call.</summary>
    [BrwDebugSection("Sample")]
    private sealed class Sample : Component
    {
        /// <summary>
        /// Each entry holds the hook's name and the value at the moment of the call, so the last
        /// entry shows which hook ran last and what it saw.
        /// </summary>
        public readonly List<string> Calls = [];

        [BrwDebugField("Amount", Subtitle = "0 to 10", Min = 0f, Max = 10f, OnAfterSet = nameof(AfterSet), OnBeforeGet = nameof(BeforeGet))]
        public float amount = 2f;

        [BrwDebugField("Count")]
        public int count = 0;

        [BrwDebugField("Enabled", OnAfterSet = nameof(AfterFlag))]
        public bool enabled = false;

        /// <summary>
        /// The named hook does not exist on this class. The catalog is expected to log an error for
        /// it and still list the field.
        /// </summary>
        [BrwDebugField("Broken hook", OnAfterSet = "Missing")]
        public float broken = 0f;

        public int Pressed;

        public void AfterSet() => Calls.Add("after " + amount);

        public void BeforeGet() => Calls.Add("before " + amount);

        public void AfterFlag() => Calls.Add("flag " + enabled);

        [BrwDebugButton("Press")]
        public void Press() => Pressed++;

        [BrwDebugButton("Wipe", Confirm = "Really?")]
        public void Wipe() => Calls.Add("wiped");

        [BrwDebugButton("Throws")]
        public void Throws() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Has an annotated field but no section attribute, so it proves that the class attribute is
    /// what gets a component listed.
    /// </summary>
    private sealed class NotListed : Component
    {
        [BrwDebugField("Hidden")]
        public float value = 1f;
    }

    private static (UiTestScene Scene, Sample Sample, List<string> Errors) Stage()
    {
        var scene = new UiTestScene();
        var errors = new List<string>();
        // Attached before the components are made, so errors logged from their creation onwards
        // reach the list, including the one about the missing hook.
        Log.MessageLogged += (level, text) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(text);
            }
        };
        var go = new GameObject("Cheats");
        var sample = go.AddComponent<Sample>();
        go.AddComponent<NotListed>();
        scene.Step();
        return (scene, sample, errors);
    }

    [Fact]
    public void TheCatalogListsAnnotatedComponentsOnly_WithTheirFieldsAndButtonsInOrder()
    {
        var (scene, _, errors) = Stage();
        using (scene)
        {
            BrwDebugPanel.Reload();
            var section = Assert.Single(BrwDebugPanel.Sections);
            Assert.Equal("Sample", section.Title);
            Assert.Equal(["amount", "count", "enabled", "broken"], section.Fields.Select(f => f.Name));
            // The kind follows the declared type of the field: float, int and bool give Float, Int
            // and Bool.
            Assert.Equal([BrwDebugFieldKind.Float, BrwDebugFieldKind.Int, BrwDebugFieldKind.Bool, BrwDebugFieldKind.Float], section.Fields.Select(f => f.Kind));
            Assert.Equal(["Press", "Wipe", "Throws"], section.Buttons.Select(b => b.Label));
            Assert.Contains(errors, e => e.Contains("has no method Missing()", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Typed text is trimmed, parsed and clamped to 0..10 before it is stored, and AfterSet sees
    /// the clamped number: "25" stores 10 and records "after 10".
    /// </summary>
    [Theory]
    [InlineData("7", 7f)]
    [InlineData("25", 10f)] // held at the top of the range
    [InlineData("-3", 0f)]
    [InlineData(" 2.5 ", 2.5f)]
    public void AnEnteredValueIsLimitedToTheRange_AndFollowedByTheAfterSetHook(string typed, float stored)
    {
        var (scene, sample, _) = Stage();
        using (scene)
        {
            var field = BrwDebugCatalog.Collect([sample])[0].Field("amount")!;
            Assert.True(field.TrySetText(typed));
            Assert.Equal(stored, sample.amount);
            Assert.Equal("after " + stored, sample.Calls[^1]);
            // Reading through the field runs BeforeGet first, which is why the last recorded call
            // changes from "after" to "before" between the two checks.
            Assert.Equal(stored, field.GetNumber());
            Assert.Equal("before " + stored, sample.Calls[^1]);
        }
    }

    /// <summary>
    /// float parsing accepts "NaN" and "Infinity", so a successful parse is not enough: non-finite
    /// numbers must be refused as well. Otherwise Infinity could end up stored as the upper limit,
    /// 10.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void TextThatIsNotANumber_ChangesNothing(string typed)
    {
        var (scene, sample, _) = Stage();
        using (scene)
        {
            var field = BrwDebugCatalog.Collect([sample])[0].Field("amount")!;
            Assert.False(field.TrySetText(typed));
            Assert.Equal(2f, sample.amount);
            // An empty list shows that a refused text runs neither hook.
            Assert.Empty(sample.Calls);
        }
    }

    [Fact]
    public void ThePanelIsEditedWithTheMouseAndTheKeyboard()
    {
        var (scene, sample, _) = Stage();
        using (scene)
        {
            var typed = new List<char>();
            var keys = new HashSet<Key>();
            scene.Backend.InputScript = (frame, _) =>
            {
                frame.PointerPosition = scene.Pointer;
                frame.ButtonHeld[0] = scene.Held;
                frame.Typed.AddRange(typed);
                // Clearing after the copy delivers each character to one frame. Keys differ: they
                // stay held until the test clears the set.
                typed.Clear();
                frame.KeysHeld.Clear();
                frame.KeysHeld.UnionWith(keys);
            };
            BrwDebugPanel.Reload();
            var view = BrwDebugPanel.Show();
            scene.Step();
            Assert.True(BrwDebugPanel.IsShown);
            var row = view.Row("Sample", "amount")!;
            Assert.Equal("2", row.ValueText!.Content);

            // One press of the plus button adds 1, so 2 becomes 3.
            scene.Click(Centre(row.Plus!));
            Assert.Equal(3f, sample.amount);
            Assert.Equal("3", row.ValueText.Content);

            scene.Click(Centre(row.ValueBox!));
            typed.AddRange("4.5");
            scene.Step();
            // The first character typed after the click replaces the old "3" rather than following
            // it; the bar at the end is the caret.
            Assert.Equal("4.5|", row.ValueText.Content);
            // Backspace turns "4.5" into "4.", and Enter then stores that as 4. The set is emptied
            // in between so that the Enter frame no longer holds Backspace.
            keys.Add(Key.Backspace);
            scene.Step();
            keys.Clear();
            keys.Add(Key.Enter);
            scene.Step();
            keys.Clear();
            Assert.Equal(4f, sample.amount);
            Assert.Equal("4", row.ValueText.Content);

            // Escape leaves the value as it was.
            scene.Click(Centre(row.ValueBox!));
            typed.AddRange("9");
            scene.Step();
            // Escape arrives while "9" is still being edited, so the stored 4 must survive.
            keys.Add(Key.Escape);
            scene.Step();
            keys.Clear();
            Assert.Equal(4f, sample.amount);

            var flag = view.Row("Sample", "enabled")!;
            scene.Click(Centre(flag.Toggle!));
            Assert.True(sample.enabled);
            Assert.Contains("flag True", sample.Calls);

            scene.Click(Centre(view.Button("Sample", "Press")!));
            Assert.Equal(1, sample.Pressed);
            scene.Click(Centre(view.Button("Sample", "Throws")!)); // logged, the panel carries on
            scene.Click(Centre(view.Button("Sample", "Press")!));
            Assert.Equal(2, sample.Pressed);

            scene.Click(Centre(view.Close!));
            Assert.False(BrwDebugPanel.IsShown);
        }
    }

    [Fact]
    public void AButtonWithAQuestionAsksFirst_NoDoesNothing_YesRunsIt()
    {
        var (scene, sample, _) = Stage();
        using (scene)
        {
            BrwDebugPanel.Reload();
            var view = BrwDebugPanel.Show();
            scene.Step();
            scene.Click(Centre(view.Button("Sample", "Wipe")!));
            Assert.True(view.Confirm!.IsAsking);
            Assert.Equal("Really?", view.Confirm.Question!.Content);
            Assert.DoesNotContain("wiped", sample.Calls);
            scene.Click(Centre(view.Confirm.No!));
            Assert.False(view.Confirm.IsAsking);
            Assert.DoesNotContain("wiped", sample.Calls);

            scene.Click(Centre(view.Button("Sample", "Wipe")!));
            scene.Click(Centre(view.Confirm.Yes!));
            // Looks for exactly one "wiped" and tolerates other entries, since showing the panel
            // may also record hook calls.
            Assert.Single(sample.Calls, "wiped");
        }
    }

    /// <summary>
    /// Screen position at the moment of the call, so the component needs a laid-out RectTransform;
    /// step the scene after showing the panel before using it.
    /// </summary>
    private static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect().Center;
}
