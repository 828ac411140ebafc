using BRW.Localization;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Localization;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Localization;

/// <summary>A label that localised components write into.</summary>
internal sealed class TestLabel : Component, ILocalizableText
{
    public string Text { get; set; } = "";
}

internal sealed class TestStorage : Hv_IStorageDataGetter
{
    public Hv_StorageData Data { get; set; } = new();
}

/// <summary>A headless engine, a private registry and a sandboxed data folder for one test.</summary>
internal sealed class LocalizationFixture : IDisposable
{
    public readonly DataSandbox Sandbox = new();
    public readonly EngineHost Host = new(new HeadlessBackend());
    public LocalizationRegistry Registry = new();

    public void Dispose()
    {
        Application.SystemLanguageOverride = null;
        Sandbox.Dispose();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>A loader over <paramref name="csv"/> with the given (language, column) pairs, enabled.</summary>
    public BrwLocalizationCsvLoader Loader(string? csv, params (string Language, string Column)[] columns)
    {
        var go = new GameObject("loader");
        go.SetActive(false);
        var loader = go.AddComponent<BrwLocalizationCsvLoader>();
        loader.Registry = Registry;
        loader._sheet = csv == null ? null : new TextAsset("test-sheet", csv);
        foreach (var (language, column) in columns)
        {
            loader._languageColumns.Add(new BrwLocalizationCsvLoader.LanguageColumn { language = language, column = column });
        }

        go.SetActive(true);
        return loader;
    }

    /// <summary>An enabled localised text of <paramref name="term"/> on a fresh label.</summary>
    public (BrwLocalizedText Text, TestLabel Label) Text(string term, string labelText = "")
    {
        var go = new GameObject("text");
        go.SetActive(false);
        var label = go.AddComponent<TestLabel>();
        label.Text = labelText;
        var text = go.AddComponent<BrwLocalizedText>();
        text.translationName = term;
        text.Registry = Registry;
        go.SetActive(true);
        return (text, label);
    }
}
