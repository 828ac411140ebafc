using System.Numerics;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;

namespace Honeyworks.App.Tests;

/// <summary>
/// The FPS label (off in the shipped settings; the cheat panel's "Show FPS" switches it on) in the real window at
/// 540 by 960: it sits where it covers nothing the player taps (the top bar, the lucky spin and the offers), saved under window-shots/.
/// </summary>
[Collection("Window")]
public sealed class FpsOverlayWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "fps");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void The_fps_label_covers_no_button_of_the_interface()
    {
        _game.Start();
        var shown = SceneManager.FindObjectOfType<BrwFpsDisplay>(includeInactive: true)!;
        Assert.False(shown.GameObject.ActiveSelf, "the shipped settings hide the label from players");
        shown.GameObject.SetActive(true);
        for (int i = 0; i < 120; i++)
        {
            _game.Host.Step();
        }

        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        var fps = SceneManager.FindObjectOfType<BrwFpsDisplay>()!;
        Assert.True(fps.GameObject.ActiveInHierarchy, "the label did not show");
        var label = fps.Text!.Label;
        float width = 0f;
        var lines = label.Text.Split('\n');
        foreach (var line in lines)
        {
            width = Math.Max(width, UiSystem.TextMeasurer.Measure(line, label.Size));
        }

        // The label's block (with its outline) sampled every few pixels: no interface element answers there.
        float height = lines.Length * label.Size * 1.2f;
        var covered = new List<string>();
        for (float y = label.Position.Y - 2f; y <= label.Position.Y + height + 2f; y += 4f)
        {
            for (float x = label.Position.X - 2f; x <= label.Position.X + width + 2f; x += 4f)
            {
                if (UiSystem.Raycast(new Vector2(x, y)) is { } hit)
                {
                    covered.Add(hit.GameObject.Name);
                }
            }
        }

        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("fps-label")));
        Assert.True(covered.Count == 0, $"the label at {label.Position} ({width} x {height}) covers " + string.Join(", ", covered.Distinct()));
        Assert.True(label.Position.Y >= 0f && label.Position.X >= 0f && label.Position.X + width <= Screen.Width);
    }
}
