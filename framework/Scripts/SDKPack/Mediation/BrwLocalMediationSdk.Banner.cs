/*
 * Answers a banner request from Tick, at least LoadSeconds after the call, with a loaded and then
 * a revenue event, without the slot states or scripted failures that interstitial and rewarded
 * loads go through.
 */
namespace BRW.SDKPack.Mediation;

public sealed partial class BrwLocalMediationSdk
{
    public void CreateBanner(string adUnitId, BrwBannerPosition position)
    {
        Calls.Add("banner create " + adUnitId + " " + position);
        After(LoadSeconds, () =>
        {
            var info = Info(BannerFormat, adUnitId);
            Banner.RaiseLoaded(adUnitId, info);
            Banner.RaiseRevenuePaid(adUnitId, info);
        });
    }

    public void SetBannerPlacement(string adUnitId, string placement) => Calls.Add("banner placement " + adUnitId + " " + placement);

    public void SetBannerLocalExtraParameter(string adUnitId, string key, object? value) =>
        LocalExtraParameters[(BannerFormat, adUnitId, key)] = value;

    /// <summary>
    /// Being a set, repeated shows are undone by one hide, whatever the load state.
    /// </summary>
    public void ShowBanner(string adUnitId) => _visibleBanners.Add(adUnitId);

    public void HideBanner(string adUnitId) => _visibleBanners.Remove(adUnitId);
}
