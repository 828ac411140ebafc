/*
 * Checks that the social and cloud analytics units take their consent from the shared
 * BrwDataPrivacyManager. One test seeds the three preferences and requests permission, so the
 * manager completes from storage before the units are asked; the other makes no request and
 * expects a refusal with a logged error. The manager is static state, so it is reset before and
 * after each test.
 */
using BRW.DataPrivacy;
using BRW.SDKPack;
using Honeyworks.Engine;
using Honeyworks.Framework.Tests.Ads;
using Honeyworks.Framework.Tests.Storage;

namespace Honeyworks.Framework.Tests.DataPrivacy;

/// <summary>The analytics units ask the consent service for the player's stored answer.</summary>
[Collection(StorageStaticsCollection.Name)]
public sealed class AnalyticsConsentTests : IDisposable
{
    private readonly StorageSandbox _sandbox = new();

    public AnalyticsConsentTests() => BrwDataPrivacyManager.ResetForNewRun();

    public void Dispose()
    {
        BrwDataPrivacyManager.ResetForNewRun();
        _sandbox.Dispose();
    }

    [Theory]
    [InlineData("gdpr", 0, 1, true)]
    [InlineData("gdpr", 1, 0, false)]
    [InlineData("ccpa", 1, 1, true)]
    public void A_stored_answer_reaches_the_analytics_units(string law, int ads, int analytics, bool accepted)
    {
        Preferences.SetString(BrwDataPrivacyManager.KeyLaw, law);
        Preferences.SetInt(BrwDataPrivacyManager.KeyAds, ads);
        Preferences.SetInt(BrwDataPrivacyManager.KeyAnalytics, analytics);
        // With one of the three keys missing, this call would start a law lookup instead and the
        // manager would not be complete on the next line.
        BrwDataPrivacyManager.Instance.RequestPermission(new BrwDataPrivacySettings());
        Assert.True(BrwDataPrivacyManager.Instance.IsCompleted);

        Assert.Equal(accepted, new BrwSdkUnitSocial().IsAcceptedAnalytics());
        Assert.Equal(accepted, new BrwSdkUnitCloudAnalytics().IsAcceptedAnalytics());
    }

    [Fact]
    public void Without_an_answer_analytics_are_refused_with_an_error()
    {
        using var log = new AdsLog();

        Assert.False(new BrwSdkUnitSocial().IsAcceptedAnalytics());
        Assert.Contains(log.Errors, e => e.Contains("BrwDataPrivacyManager.Instance.Info == null", StringComparison.Ordinal));
    }
}
