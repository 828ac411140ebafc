/*
 * Keeps the bottom banner: its creation, an optional header bid before that, its visibility, its
 * backdrop and the reporting of its events. When banners are configured, InitAds calls
 * InitializeBannerAds once the mediation SDK is ready; that sets the flag HideBanner checks, asks
 * for the banner and subscribes the handlers. With a bid slot configured the banner is created
 * from the bid's callbacks, otherwise at once.
 */
using BRW.SDKPack.Mediation;
using Honeyworks.Engine;

namespace Orvkit;

public sealed partial class AdsManager
{
    public const string BannerPlacement = "MY_BANNER_PLACEMENT";

    private static readonly Color Transparent = new(0f, 0f, 0f, 0f);
    private static readonly Color Opaque = new(1f, 1f, 1f, 1f);

    /// <summary>Hides or shows the banner; the backdrop is shown exactly with it. A warning while banners are off.</summary>
    public void HideBanner(bool hide)
    {
        if (!_isEnableBanner)
        {
            OVConfig.LogWarning("[Ads] not init");
            return;
        }

        if (hide)
        {
            _sdk.HideBanner(BannerUnit);
        }
        else
        {
            _sdk.ShowBanner(BannerUnit);
        }

        iBanner?.SetActive(!hide);
    }

    private void InitializeBannerAds()
    {
        SetBannerTransparency();
        bannerBackdropColor = Config.TransparentBannerBackground ? Transparent : Opaque;
        // Without a unit key the enabled flag stays false, so a later HideBanner call only logs
        // its warning.
        if (BannerUnit.Length == 0)
        {
            return;
        }

        // Set ahead of HideBanner(false) below, which returns early while the flag is false.
        _isEnableBanner = true;
        RequestHeaderBiddingBanner();
        var events = _sdk.Banner;
        events.OnAdClickedEvent += (_, _) => ovManager?.analyticsManager?.BannerClick();
        events.OnAdLoadedEvent += (_, _) => ovManager?.analyticsManager?.BannerShow();
        events.OnAdRevenuePaidEvent += (_, info) => OnAdRevenuePaidEvent(info, d => ovManager?.analyticsManager?.AddBannerAdData(d));
        if (Config.UseBanners)
        {
            HideBanner(false);
        }

        events.OnAdRevenuePaidEvent += (_, info) => OnAdRevenuePaidEventAppAnalytics(info);
    }

    private void RequestHeaderBiddingBanner()
    {
        var slot = Config.HeaderBiddingAndroidBanner ?? "";
        if (slot.Length == 0)
        {
            CreateMediationBanner();
            return;
        }

        bannerAdRequest?.Dispose();
        // Both callbacks end in CreateMediationBanner, so a failed bid does not cost the banner.
        // The parameter is set first so that it is in place when the banner is created.
        bannerAdRequest = HeaderBidding.RequestBid(slot, 320, 50, _adNetworkInfo,
            response =>
            {
                _sdk.SetBannerLocalExtraParameter(BannerUnit, HeaderBidding.ResponseKey, response);
                CreateMediationBanner();
            },
            error =>
            {
                _sdk.SetBannerLocalExtraParameter(BannerUnit, HeaderBidding.ErrorKey, error);
                CreateMediationBanner();
            });
    }

    private void CreateMediationBanner()
    {
        _sdk.CreateBanner(BannerUnit, BrwBannerPosition.BottomCenter);
        _sdk.SetBannerPlacement(BannerUnit, BannerPlacement);
    }

    /// <summary>
    /// Also runs from the bannerTransparencyOverride setter. An override beats the configuration:
    /// False gives opaque white even when TransparentBannerBackground is true.
    /// </summary>
    private void SetBannerTransparency()
    {
        bool transparent = _bannerTransparencyOverride switch
        {
            BooleanOverride.True => true,
            BooleanOverride.False => false,
            _ => Config.TransparentBannerBackground,
        };
        bannerBackdropColor = transparent ? Transparent : Opaque;
    }
}
