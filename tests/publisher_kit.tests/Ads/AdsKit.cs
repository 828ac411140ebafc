using BRW.SDKPack.Mediation;
using Honeyworks.Engine;
using Orvkit;

namespace Honeyworks.PublisherKit.Tests.Ads;

/// <summary>
/// The kit booted over a fresh local mediation SDK and fresh SDK stand-ins, stepping 0.1 s frames. Every
/// shared static it touches is put back on dispose.
/// </summary>
internal sealed class AdsKit : IDisposable
{
    public const string Keys = "\"AndroidInterstitial\": \"inter-1\", \"AndroidRewarded\": \"rv-1\"";

    public AdsKit(string configBody = Keys)
    {
        Sandbox.Backend.FrameStep = 0.1;
        BrwMediationSdk.Instance = Sdk;
        OvSdks.Reset();
        AdsManager.ResetForNewRun();
        Time.TimeScale = 1f;
        Sandbox.WriteConfig("{" + configBody + "}");
    }

    public KitSandbox Sandbox { get; } = new();

    public BrwLocalMediationSdk Sdk { get; } = new() { LoadSeconds = 0.5f, AdSeconds = 1f };

    public OVManager Root { get; private set; } = null!;

    public AdsManager Ads => (AdsManager)Root.adsManager!;

    public OvRecordingAppAnalytics AppAnalytics => (OvRecordingAppAnalytics)OvSdks.AppAnalytics;

    public OvRecordingAttributionSdk Attribution => (OvRecordingAttributionSdk)OvSdks.Attribution;

    public AdsKit Boot()
    {
        Root = OVManager.Boot()!;
        Step();
        return this;
    }

    public void Step(int frames = 1) => Sandbox.Step(frames);

    /// <summary>Steps until the SDK is initialised and both formats are loaded.</summary>
    public AdsKit BootLoaded()
    {
        Boot();
        Step(10);
        Assert.True(Sdk.IsInitialized);
        return this;
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        BrwMediationSdk.Reset();
        OvSdks.Reset();
        AdsManager.ResetForNewRun();
        Sandbox.Dispose();
    }
}
