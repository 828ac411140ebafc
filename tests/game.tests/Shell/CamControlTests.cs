/*
 * Checks how the camera control switches virtual cameras by tag and index: registration, plain and
 * timed enabling, disabling and lookups that miss. Each test registers cameras through Cam, calls
 * the control and reads back VCam.Enabled or the log lines of the data sandbox. Timed disables are
 * followed by stepping the headless host through Run. The always-enabled tag is added in the
 * constructor, before any camera registers, because registration already decides whether a camera
 * stays on.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Cams;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class CamControlTests : IDisposable
{
    private readonly DataSandbox _data = new();
    private readonly EngineHost _host = new(new HeadlessBackend());
    private readonly Hv_CamControl _control;

    /// <summary>
    /// The sandbox and the host come from field initialisers, which run before this body, so the
    /// engine exists when the object is created. The step gives the new component its first frame
    /// before a test uses it.
    /// </summary>
    public CamControlTests()
    {
        _control = new GameObject("Cams").AddComponent<Hv_CamControl>();
        _control.AlwaysEnable.Add(Hv_VirtualCamTag.FreeCam);
        _host.Step();
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void CamerasRegisterDisabled_ExceptAlwaysEnabledOnes_WhichIgnoreDisable_AndADuplicateKeepsTheFirst()
    {
        var free = Cam(Hv_VirtualCamTag.FreeCam, 0);
        var factory = Cam(Hv_VirtualCamTag.Factory, 0);
        var copy = Cam(Hv_VirtualCamTag.Factory, 0);

        Assert.True(free.VCam!.Enabled);
        Assert.False(factory.VCam!.Enabled);
        Assert.True(copy.VCam!.Enabled); // refused, so left alone
        Assert.Same(factory, _control.GetCam(Hv_VirtualCamTag.Factory, 0));
        Assert.Contains(_data.Lines, l => l.Contains("[Hv_CamControl] Register() already exist Factory", StringComparison.Ordinal));

        // The tag is in AlwaysEnable, so this call must leave the camera on.
        _control.DisableCam(Hv_VirtualCamTag.FreeCam);
        Assert.True(free.VCam.Enabled);
    }

    [Fact]
    public void DisableAll_DisablesEveryCameraByItsOwnIndex()
    {
        var first = Cam(Hv_VirtualCamTag.Factory, 0);
        var second = Cam(Hv_VirtualCamTag.Factory, 1);
        var trucks = Cam(Hv_VirtualCamTag.Trucks, 1);
        // With false as the last argument the other cameras stay on, so all three are enabled
        // before the call under test.
        _control.EnableCam(Hv_VirtualCamTag.Factory, 0, null, false);
        _control.EnableCam(Hv_VirtualCamTag.Factory, 1, null, false);
        _control.EnableCam(Hv_VirtualCamTag.Trucks, 1, first.Transform, false);

        // Without that argument the call switches off the other cameras, each by its own index,
        // and clears their Follow. Reusing the requested index 0 would look for Trucks 0, which is
        // not registered, and log the miss that the last check rules out.
        _control.EnableCam(Hv_VirtualCamTag.Factory, 0);

        Assert.True(first.VCam!.Enabled);
        Assert.False(second.VCam!.Enabled);
        Assert.False(trucks.VCam!.Enabled);
        Assert.Null(trucks.VCam.Follow);
        Assert.DoesNotContain(_data.Lines, l => l.Contains("sdllkso", StringComparison.Ordinal));
    }

    [Fact]
    public void ALaterTimedEnableReplacesThePendingDisable_AndAPlainEnableCancelsIt()
    {
        var cam = Cam(Hv_VirtualCamTag.Follow, 0);
        // Timeline: the first disable is due at 3 s, but the second call at 1 s moves it to 11 s.
        // At 10.5 s the camera is still on, and at 11.5 s it is off.
        _control.EnableCam(Hv_VirtualCamTag.Follow, 3f);
        Run(1f);
        _control.EnableCam(Hv_VirtualCamTag.Follow, 10f);
        Run(9.5f);
        Assert.True(cam.VCam!.Enabled); // 10.5 s after the first call: the first disable was cancelled
        Run(1f);
        Assert.False(cam.VCam.Enabled);

        _control.EnableCam(Hv_VirtualCamTag.Follow, 2f);
        _control.EnableCam(Hv_VirtualCamTag.Follow);
        Assert.False(_control.HasPendingDisable);
        Run(5f);
        Assert.True(cam.VCam.Enabled);
    }

    [Fact]
    public void TheTimedDisableSwitchesOffTheIndexThatWasEnabled()
    {
        var zero = Cam(Hv_VirtualCamTag.Factory, 0);
        var one = Cam(Hv_VirtualCamTag.Factory, 1);
        _control.EnableCam(Hv_VirtualCamTag.Factory, 0, null, false);
        // After the tag, a float is the duration in seconds and an int is the index, so this
        // enables index 1 for one second. Dropping the f would pick another overload or fail to
        // compile.
        _control.EnableCam(Hv_VirtualCamTag.Factory, 1f, 1, null, false);
        Run(1.5f);
        Assert.False(one.VCam!.Enabled);
        Assert.True(zero.VCam!.Enabled);
    }

    [Fact]
    public void MissesAreLoggedAndIgnored_AndWithoutAShownCameraThePositionStays()
    {
        var free = Cam(Hv_VirtualCamTag.FreeCam, 0);
        free.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        _control.SetPosFromActiveCam(Hv_VirtualCamTag.FreeCam);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), free.Transform.Position);
        // This check must come before the misses below, which write log lines with the same name
        // in them.
        Assert.DoesNotContain(_data.Lines, l => l.Contains("Hv_CamControl", StringComparison.Ordinal));

        _control.EnableCam(Hv_VirtualCamTag.Rocket, 0);
        _control.DisableCam(Hv_VirtualCamTag.Rocket, 2);
        _control.SetPosFromActiveCam(Hv_VirtualCamTag.Tuto, 0);
        Assert.Contains(_data.Lines, l => l.EndsWith("sdlkfjdflk", StringComparison.Ordinal));
        Assert.Contains(_data.Lines, l => l.EndsWith("sdllkso Rocket 2", StringComparison.Ordinal));
        Assert.Contains(_data.Lines, l => l.EndsWith("[Hv_CamControl] not found Tuto 0", StringComparison.Ordinal));
    }

    private Hv_VCam Cam(Hv_VirtualCamTag tag, int index)
    {
        var go = new GameObject(tag + " " + index);
        var cam = go.AddComponent<Hv_VCam>();
        cam.camTag = tag;
        cam.index = index;
        // Tag, index and virtual camera are set before Register, which files the camera under the
        // first two and switches the third.
        cam.SetVCam(go.AddComponent<VirtualCamera>());
        _control.Register(cam);
        return cam;
    }

    private void Run(float seconds)
    {
        // One second counts as 30 steps, so 9.5 s makes 285. Rounding keeps a small float error
        // from losing a step in the cast.
        for (int i = 0; i < (int)Math.Round(seconds * 30); i++)
        {
            _host.Step();
        }
    }
}
