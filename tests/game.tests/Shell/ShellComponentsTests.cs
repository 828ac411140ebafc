/*
 * Tests small scene components one at a time on a headless engine, without starting the game
 * shell. Each engine test builds its objects, sets the component's fields and steps the host or
 * toggles the object, then reads the result. The constructor creates the host first, because the
 * objects need a running engine.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.Timeline;
using Honeyworks.Game.General;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Shell;

/// <summary>The one-purpose scene components of the shell over a headless engine.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShellComponentsTests : IDisposable
{
    private readonly DataSandbox _data = new();
    private readonly HeadlessBackend _backend = new();
    private readonly EngineHost _host;

    public ShellComponentsTests() => _host = new EngineHost(_backend);

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The cast value 11 has no effect name, and the answer is null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(Hv_SFXId.Click, "button_simple")]
    [InlineData(Hv_SFXId.Upgrade, "upgrade")]
    [InlineData((Hv_SFXId)11, null)]
    public void Button_sound_ids_name_their_effects(Hv_SFXId id, string? effect) => Assert.Equal(effect, Hv_ButtonSfx.SfxName(id));

    [Fact]
    public void A_root_shows_exactly_while_none_of_its_targets_is_active()
    {
        var root = new GameObject("hint");
        var parent = new GameObject("panel");
        // The target sits under a panel so that it can later become inactive through its parent
        // while its own flag stays on.
        var target = new GameObject("popup", parent.Transform);
        var hide = new GameObject("rule").AddComponent<Hv_HideIfTargetActive>();
        hide._root = root;
        hide._checkObjects.Add(target);
        _host.Step();
        Assert.False(root.ActiveSelf);

        parent.SetActive(false); // the target is no longer active in the hierarchy
        _host.Step();
        Assert.True(root.ActiveSelf);
    }

    [Fact]
    public void A_timeline_never_starts_by_itself_and_a_press_replays_it_from_the_start()
    {
        var go = new GameObject("cutscene");
        var player = go.AddComponent<TimelinePlayer>();
        player.Asset = new TimelineAsset { Duration = 10 };
        go.AddComponent<Hv_PlayableSimpleControl>();
        _host.Step();
        _host.Step();
        Assert.False(player.IsPlaying);

        // The script captures this variable, so changing it changes the input of the next frame:
        // one frame held, then two released. At 30 frames a second, two frames of play are about
        // 0.067 s, inside the range checked below.
        bool held = true;
        _backend.InputScript = (input, _) => input.ButtonHeld[0] = held;
        _host.Step();
        held = false;
        _host.Step();
        _host.Step();
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time, 0.05, 0.1);
    }

    [Fact]
    public void The_depth_texture_setting_reaches_the_universal_drawing_settings()
    {
        var universal = new UniversalRenderPipelineAsset();
        // The pipeline is static, so the previous one is kept and put back in the finally block
        // even when the check fails.
        var saved = GraphicsSettings.CurrentRenderPipeline;
        GraphicsSettings.CurrentRenderPipeline = universal;
        try
        {
            var go = new GameObject("settings");
            // The object is inactive while the field is set, so the component first runs on
            // activation, with the value already true.
            go.SetActive(false);
            go.AddComponent<Hv_DepthTextureSetter>()._depthTexture = true;
            go.SetActive(true);
            Assert.True(universal.SupportsCameraDepthTexture);
        }
        finally
        {
            GraphicsSettings.CurrentRenderPipeline = saved;
        }
    }
}
