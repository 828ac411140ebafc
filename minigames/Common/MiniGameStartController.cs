using BRW.StringUtils;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace MG;

/// <summary>
/// The factory's button into the honey-shop mini game: locked until the first world's simple-hive unlock passes
/// level 3, then cooling down for 300 s after each return from the mini game, then open. Every visit of the world
/// starts locked and passes to open within its first frames when nothing holds it. Main thread.
/// </summary>
public class MiniGameStartController : Component
{
    /// <summary>Simple-hive unlock level of the first world at which the mini game opens (the test is level &gt; 3).</summary>
    public const int targetHiveNumberLevel = 4;

    /// <summary>Seconds of the cool-down.</summary>
    public const float Delay = 300f;

    /// <summary>Elapsed seconds counted for a player who never played.</summary>
    public const float NeverPlayedElapsed = 3000f;

    public const string MessagePopupId = "simple_with_timer";

    // The texts of every whole second of the cool-down, made once: the button's per-frame update makes no strings.
    private static readonly string[] SecondsLeftTexts = MakeSecondsLeftTexts();

    private int _shownSeconds = -1;

    public enum State
    {
        Locked = 0,
        Active = 1,
        Inactive = 2,
    }

    /// <summary>Set by the scene; nothing reads it.</summary>
    public GameObject? buttonRoot;

    public BrwButton button = null!;

    /// <summary>Cool-down time left, shown while inactive.</summary>
    public Text timerTxt = null!;

    public GameObject activeRoot = null!;

    public GameObject inactiveRoot = null!;

    public GameObject lockedRoot = null!;

    /// <summary>Translation key of the message for a press while locked ("[0]" becomes 3).</summary>
    public string lockedMessage = "mg/locked";

    /// <summary>Translation key of the message for a press during the cool-down ("[0]" becomes the time left).</summary>
    public string inactiveMessage = "mg/cooldown";

    public State state;

    /// <summary>The clock of the cool-down (tests replace it).</summary>
    public TimeProvider utcClock = TimeProvider.System;

    /// <summary>Stores the state and shows exactly its root.</summary>
    public void SetButtonState(State value)
    {
        state = value;
        activeRoot.SetActive(value == State.Active);
        inactiveRoot.SetActive(value == State.Inactive);
        lockedRoot.SetActive(value == State.Locked);
    }

    /// <summary>
    /// Seconds since the last return from the mini game (3000 when never played). A stamp in the future (the clock
    /// was set back) is moved to now, so the cool-down never runs longer than 300 s from the moment it is seen.
    /// </summary>
    public float ElapsedSinceLastPlay(Hv_SdMiniGames miniGames)
    {
        if (miniGames.lastPlayInTicks == 0)
        {
            return NeverPlayedElapsed;
        }

        long now = utcClock.GetUtcNow().UtcTicks;
        if (miniGames.lastPlayInTicks > now)
        {
            miniGames.lastPlayInTicks = now;
        }

        return (float)TimeSpan.FromTicks(now - miniGames.lastPlayInTicks).TotalSeconds;
    }

    /// <summary>The cool-down's time left as the button writes it ("4m 59s", "1m", "0s").</summary>
    public static string TimeLeftText(float elapsed) => BrwTimeUtils.SecToStringHMS_Simple(Delay - elapsed, false);

    protected override void Awake()
    {
        button.OnClick += OnClick;
        SetButtonState(State.Locked);
    }

    protected override void Update()
    {
        var data = Hv_CommonSingleton.Instance?.StorageData?.Data;
        if (data is null)
        {
            return;
        }

        switch (state)
        {
            case State.Locked:
                if (data.worlds.GetWorld(0).GetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 0) > targetHiveNumberLevel - 1)
                {
                    SetButtonState(State.Inactive);
                }

                break;
            case State.Inactive:
                float elapsed = ElapsedSinceLastPlay(data.miniGames);
                if (elapsed >= Delay)
                {
                    SetButtonState(State.Active);
                    break;
                }

                // The text changes once a second; writing it only then keeps the frame free of new strings.
                int seconds = (int)MathF.Floor(Delay - elapsed);
                if (seconds != _shownSeconds)
                {
                    _shownSeconds = seconds;
                    timerTxt.Content = (uint)seconds < (uint)SecondsLeftTexts.Length ? SecondsLeftTexts[seconds] : TimeLeftText(elapsed);
                }

                break;
        }
    }

    private static string[] MakeSecondsLeftTexts()
    {
        var texts = new string[(int)Delay + 1];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = BrwTimeUtils.SecToStringHMS_Simple(i, false);
        }

        return texts;
    }

    private void OnClick()
    {
        switch (state)
        {
            case State.Locked:
                ShowMessage(lockedMessage, (targetHiveNumberLevel - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case State.Inactive:
                var data = Hv_CommonSingleton.Instance?.StorageData?.Data;
                float elapsed = data is null ? 0f : ElapsedSinceLastPlay(data.miniGames);
                ShowMessage(inactiveMessage, TimeLeftText(elapsed));
                break;
            case State.Active:
                Hv_CommonSingleton.Instance?.AppManager?.LoadMiniGame(0);
                break;
        }
    }

    private static void ShowMessage(string key, string value)
    {
        string text = LocalizationRegistry.Main.GetText(key, string.Empty).Replace("[0]", value, StringComparison.Ordinal);
        Hv_GameSingleton.Instance?.MessageManager?.OpenPopup(MessagePopupId, text);
    }
}
