using BRW.SDKPack.Mediation;

namespace Orvkit;

public sealed partial class AdsManager
{
    /// <summary>Adds the paid impression to the session record through <paramref name="add"/>.</summary>
    private void OnAdRevenuePaidEvent(BrwMediationAdInfo info, Action<AnalyticsManager.AdData> add) => add(new AnalyticsManager.AdData
    {
        revenue = (float)info.Revenue,
        country_code = _sdkConfiguration?.CountryCode ?? "",
        network_name = info.NetworkName,
        network_placement = info.NetworkPlacement,
        placement = info.Placement,
        ad_unit_id = info.AdUnitIdentifier,
        creative_id = info.CreativeIdentifier,
    });

    /// <summary>
    /// The "ad_impression" event. Revenues below <see cref="MinReportedRevenue"/> are pooled per format,
    /// network and country until their sum reaches it; the pool is stored so that it survives restarts.
    /// </summary>
    private void OnAdRevenuePaidEventAppAnalytics(BrwMediationAdInfo info)
    {
        double revenue = info.Revenue;
        if (!double.IsFinite(revenue))
        {
            return;
        }

        var key = info.AdFormat + info.NetworkName + (_sdkConfiguration?.CountryCode ?? "");
        if (_tooSmallRevenues.TryGetValue(key, out double pooled))
        {
            revenue += pooled;
            if (revenue < MinReportedRevenue)
            {
                _tooSmallRevenues[key] = revenue;
                SaveRevenues();
                return;
            }

            _tooSmallRevenues.Remove(key);
        }
        else if (revenue < MinReportedRevenue)
        {
            _tooSmallRevenues[key] = revenue;
            SaveRevenues();
            return;
        }

        ovManager?.appAnalytics?.LogEvent(
            "ad_impression",
            ("ad_platform", _sdk.Name),
            ("ad_source", info.NetworkName),
            ("ad_unit_name", info.AdUnitIdentifier),
            ("ad_format", info.AdFormat),
            ("value", revenue),
            ("currency", "USD"));
        SaveRevenues();
    }

    private void SaveRevenues() => ovManager?.dataManager?.SetAshfellRevenue(_tooSmallRevenues);
}
