namespace Orvkit;

/// <summary>Adds the kit's ads, attribution, A/B, language and settings managers to the root's template, in the kit's execution order.</summary>
internal static class OvKitManagers
{
    /// <summary>Idempotent; runs before the root is made. Main thread.</summary>
    public static void Register()
    {
        OVManagerTemplate.AddManager<MmpManager>(-15);
        OVManagerTemplate.AddManager<ABTestingManager>(-15);
        OVManagerTemplate.AddManager<SocialSdkManager>(-15);
        OVManagerTemplate.AddManager<AppAnalyticsSdkManager>(-15);
        OVManagerTemplate.AddManager<I18nResourcesManager>(-15);
        OVManagerTemplate.AddManager<I18nManager>(-14);
        OVManagerTemplate.AddManager<AdsManager>(-10);
        OVManagerTemplate.AddManager<AttributionSdkManager>(-10);
        OVManagerTemplate.AddManager<SettingManager>(-10);
    }
}
