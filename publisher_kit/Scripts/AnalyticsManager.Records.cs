/*
 * Holds the records that make up the posted analytics JSON and turns them into text by hand with a
 * Utf8JsonWriter. The manager's other methods fill the public fields while a session runs, and
 * GetAppJson attaches the current session to an AppData and starts its Write. Control then runs
 * down the tree: AppData writes the session, which writes its attribution, games and four ad lists
 * through their own Write methods. Each Write emits one complete object into the shared writer, so
 * a caller must already have placed it at the root, after a property name or inside an array.
 */
using System.Text.Json;

namespace Orvkit;

public sealed partial class AnalyticsManager
{
    /// <summary>The posted object: device and game facts and the session.</summary>
    public sealed class AppData
    {
        public string? device_key;
        public int device_platform = (int)RequestManager.e_Platforms.Android;
        public string? device_advertising_id;
        public string? device_model;
        public string? device_os_version;
        public int device_memory_size;
        public int device_processor_count;
        public int device_processor_frequency;
        public string? device_processor_type;
        public string? game_key;
        public string? game_version;
        public string? game_ab_testing;
        public string? sdk_version = OVConfig.VERSION;
        /// <summary>
        /// GetAppJson sets this just before each write, because one AppData is reused for
        /// successive sessions.
        /// </summary>
        public SessionData? session;

        internal void Write(Utf8JsonWriter w)
        {
            // Property names come from nameof, so renaming a field also renames it in the JSON the
            // server receives. A new field is not sent until a line for it is added here.
            w.WriteStartObject();
            Text(w, nameof(device_key), device_key);
            w.WriteNumber(nameof(device_platform), device_platform);
            Text(w, nameof(device_advertising_id), device_advertising_id);
            Text(w, nameof(device_model), device_model);
            Text(w, nameof(device_os_version), device_os_version);
            w.WriteNumber(nameof(device_memory_size), device_memory_size);
            w.WriteNumber(nameof(device_processor_count), device_processor_count);
            w.WriteNumber(nameof(device_processor_frequency), device_processor_frequency);
            Text(w, nameof(device_processor_type), device_processor_type);
            Text(w, nameof(game_key), game_key);
            Text(w, nameof(game_version), game_version);
            Text(w, nameof(game_ab_testing), game_ab_testing);
            Text(w, nameof(sdk_version), sdk_version);
            // The name is written by itself because the value that follows is either null or an
            // object that the session opens itself.
            w.WritePropertyName(nameof(session));
            if (session is null)
            {
                w.WriteNullValue();
            }
            else
            {
                session.Write(w);
            }

            w.WriteEndObject();
        }
    }

    /// <summary>One play session: counters, games, frame rates and paid impressions.</summary>
    public sealed class SessionData
    {
        /// <summary>
        /// Each new record draws its own random id, so two sessions of the same run post different
        /// keys. Format "D" is 32 hex digits in hyphenated groups.
        /// </summary>
        public string key = Guid.NewGuid().ToString("D");
        public bool is_first;
        public bool is_consent_flow_shown;
        public int consent_flow_status;
        /// <summary>
        /// Games started but not finished: OnGameStarted adds one and OnGameFinished takes it back
        /// while adding to nb_win or nb_lose. Three starts with one win and one loss leave 1 here.
        /// </summary>
        public int nb_start;
        public int nb_win;
        public int nb_lose;

        /// <summary>Milliseconds of scaled time; 64-bit so a long session cannot wrap.</summary>
        public long playtime;
        /// <summary>
        /// Whole seconds, unlike playtime, rounded half to even by SessionEnd, so 2.5 becomes 2 and
        /// 3.5 becomes 4. Update counts the first TIME_LOAD_NB frames as load time and later ones
        /// as time with or without a visible interstitial or rewarded ad.
        /// </summary>
        public int time_load;
        public int time_no_ads;
        public int time_ads;
        /// <summary>
        /// Total frames over total seconds, not the mean of the two rates below. With 600 frames in
        /// 10 s without ads and 60 frames in 2 s with ads, those are 60 and 30, while this is 660 /
        /// 12 = 55. A rate with no frames or no time is 0.
        /// </summary>
        public int fps;
        public int fps_no_ads;
        public int fps_ads;
        /// <summary>
        /// Null until SessionEnd sets an empty string, so JSON taken in mid-session shows null
        /// here.
        /// </summary>
        public string? app_tracking_status;
        public string? push_notif_status;
        public AttributionData? attribution;
        public string? bundleID;
        public string? mmp;
        public string? mediation;
        public string? installerName;
        public string? subplatform;
        /// <summary>
        /// AddEvent starts a missing counter from 0. Ordinal comparison keeps names that differ
        /// only in case as separate counters.
        /// </summary>
        public Dictionary<string, int> events = new(StringComparer.Ordinal);
        /// <summary>
        /// The last entry can be the same object the manager holds as its open game, so finishing
        /// that game updates it in place.
        /// </summary>
        public List<GameData> games = new();
        public List<AdData> ads_interstitial = new();
        public List<AdData> ads_rewarded = new();
        public List<AdData> ads_banner = new();
        public List<AdData> ads_inapp = new();

        internal void Write(Utf8JsonWriter w)
        {
            w.WriteStartObject();
            Text(w, nameof(key), key);
            w.WriteBoolean(nameof(is_first), is_first);
            w.WriteBoolean(nameof(is_consent_flow_shown), is_consent_flow_shown);
            w.WriteNumber(nameof(consent_flow_status), consent_flow_status);
            w.WriteNumber(nameof(nb_start), nb_start);
            w.WriteNumber(nameof(nb_win), nb_win);
            w.WriteNumber(nameof(nb_lose), nb_lose);
            w.WriteNumber(nameof(playtime), playtime);
            w.WriteNumber(nameof(time_load), time_load);
            w.WriteNumber(nameof(time_no_ads), time_no_ads);
            w.WriteNumber(nameof(time_ads), time_ads);
            w.WriteNumber(nameof(fps), fps);
            w.WriteNumber(nameof(fps_no_ads), fps_no_ads);
            w.WriteNumber(nameof(fps_ads), fps_ads);
            Text(w, nameof(app_tracking_status), app_tracking_status);
            Text(w, nameof(push_notif_status), push_notif_status);
            w.WritePropertyName(nameof(attribution));
            if (attribution is null)
            {
                w.WriteNullValue();
            }
            else
            {
                attribution.Write(w);
            }

            Text(w, nameof(bundleID), bundleID);
            Text(w, nameof(mmp), mmp);
            Text(w, nameof(mediation), mediation);
            Text(w, nameof(installerName), installerName);
            Text(w, nameof(subplatform), subplatform);
            // Counters become properties of one object, named by their keys; the dictionary's
            // unique keys rule out repeated names.
            w.WriteStartObject(nameof(events));
            foreach (var (name, count) in events)
            {
                w.WriteNumber(name, count);
            }

            w.WriteEndObject();
            w.WriteStartArray(nameof(games));
            foreach (var game in games)
            {
                game.Write(w);
            }

            w.WriteEndArray();
            Ads(w, nameof(ads_interstitial), ads_interstitial);
            Ads(w, nameof(ads_rewarded), ads_rewarded);
            Ads(w, nameof(ads_banner), ads_banner);
            Ads(w, nameof(ads_inapp), ads_inapp);
            w.WriteEndObject();
        }

        /// <summary>
        /// Writes the list in insertion order; an empty list still yields an empty array, so the
        /// property is always present.
        /// </summary>
        private static void Ads(Utf8JsonWriter w, string name, List<AdData> ads)
        {
            w.WriteStartArray(name);
            foreach (var ad in ads)
            {
                ad.Write(w);
            }

            w.WriteEndArray();
        }
    }

    /// <summary>One game of the session.</summary>
    public sealed class GameData
    {
        public int level;
        /// <summary>
        /// Sent as a JSON string, not as a nested object: the writer escapes its quotes, and the
        /// receiver has to parse the text a second time.
        /// </summary>
        public string data = "{}";
        /// <summary>
        /// Changes to "WIN" or "LOSE" only in OnGameFinished, so an abandoned game is posted as
        /// "START".
        /// </summary>
        public string status = "START";

        /// <summary>Milliseconds of scaled time; 0 while the game is open.</summary>
        public long playtime;

        internal void Write(Utf8JsonWriter w)
        {
            w.WriteStartObject();
            w.WriteNumber(nameof(level), level);
            Text(w, nameof(data), data);
            Text(w, nameof(status), status);
            // SessionEnd treats 0 on the last game as still open and fills in the time since it
            // began before posting.
            w.WriteNumber(nameof(playtime), playtime);
            w.WriteEndObject();
        }
    }

    /// <summary>One paid ad impression.</summary>
    public sealed class AdData
    {
        public float revenue;
        public string? country_code;
        public string? currency;
        public string? network_name;
        public string? ad_unit_id;
        public string? network_placement;
        public string? placement;
        public string? creative_id;

        internal void Write(Utf8JsonWriter w)
        {
            w.WriteStartObject();
            // Utf8JsonWriter throws on a non-finite number, so without this test one bad
            // impression would stop the whole session from being serialised.
            if (float.IsFinite(revenue))
            {
                w.WriteNumber(nameof(revenue), revenue);
            }
            else
            {
                // JSON has no NaN or infinity; a broken revenue figure is sent as unknown.
                w.WriteNull(nameof(revenue));
            }

            Text(w, nameof(country_code), country_code);
            Text(w, nameof(currency), currency);
            Text(w, nameof(network_name), network_name);
            Text(w, nameof(ad_unit_id), ad_unit_id);
            Text(w, nameof(network_placement), network_placement);
            Text(w, nameof(placement), placement);
            Text(w, nameof(creative_id), creative_id);
            w.WriteEndObject();
        }
    }

    /// <summary>The attribution manager's record for the session.</summary>
    public sealed class AttributionData
    {
        /// <summary>
        /// GetSession supplies a blank instance when there is no attribution record, which posts
        /// false flags and null texts instead of a null object.
        /// </summary>
        public bool is_init;
        public string? advertising_id;
        public string? ad_network;
        public string? campaign_id;
        public string? campaign_name;
        public string? site_id;
        public string? referrer;
        public string? deferred_deeplink_url;
        public bool clicked_attribution_link;
        public bool is_first_session;

        internal void Write(Utf8JsonWriter w)
        {
            w.WriteStartObject();
            w.WriteBoolean(nameof(is_init), is_init);
            Text(w, nameof(advertising_id), advertising_id);
            Text(w, nameof(ad_network), ad_network);
            Text(w, nameof(campaign_id), campaign_id);
            Text(w, nameof(campaign_name), campaign_name);
            Text(w, nameof(site_id), site_id);
            Text(w, nameof(referrer), referrer);
            Text(w, nameof(deferred_deeplink_url), deferred_deeplink_url);
            w.WriteBoolean(nameof(clicked_attribution_link), clicked_attribution_link);
            w.WriteBoolean(nameof(is_first_session), is_first_session);
            w.WriteEndObject();
        }
    }

    /// <summary>
    /// Shared by the nested records. A null text is written as an explicit null, so the property
    /// never disappears, and an empty string stays distinct from null.
    /// </summary>
    private static void Text(Utf8JsonWriter w, string name, string? value)
    {
        if (value is null)
        {
            w.WriteNull(name);
        }
        else
        {
            w.WriteString(name, value);
        }
    }
}
