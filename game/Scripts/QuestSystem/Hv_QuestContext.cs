using BRW.Signals;
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

/// <summary>
/// What the quest kinds read of the world: its record, its balance hub, the scene signal bus and translations.
/// The default reads the game-scene holder; tests hand in their own. Main thread.
/// </summary>
public class Hv_QuestContext
{
    public static readonly Hv_QuestContext Default = new();

    public Func<Hv_SdWorld?> World { get; init; } = static () => Hv_GameSingleton.Instance?.SdWorld;

    public Func<BrwIBalanceHub?> Hub { get; init; } = static () => Hv_GameSingleton.Instance?.BalanceHub;

    public Func<SignalBus?> Bus { get; init; } = static () => BrwSceneSignalBus.Bus;

    /// <summary>The translation of a key, or null when there is none.</summary>
    public Func<string, string?> Translate { get; init; } = static key => LocalizationRegistry.Main.GetTranslation(key)?.Text;

    /// <summary>Changes whenever texts must be made again (the current language).</summary>
    public Func<string?> LanguageStamp { get; init; } = static () => LocalizationRegistry.Main.CurrentLanguage;

    public double Income => Hub()?.UnitIncome.CurrentIncomePerSec ?? 0d;

    public double Soft => World()?.soft ?? 0d;

    public string Text(string key, string fallback) => Translate(key) ?? fallback;
}
