using Honeyworks.Engine.Localization;

namespace Honeyworks.Engine.Tests.Localization;

internal sealed class LabelForTest : Component, ILocalizableText
{
    public string Text { get; set; } = "";
}

internal sealed class ShownTranslation : LocalizedComponent
{
    public override void UpdateTranslation(Translation? translation) =>
        GetComponent<LabelForTest>()!.Text = translation?.Text ?? "<none>";
}

internal sealed class SourceComponent : LocalizationSource
{
    public override void Register(LocalizationRegistry registry, string primaryLanguage, string defaultLanguage) =>
        registry.GetOrCreateTranslation("hello").Text = primaryLanguage == "French" ? "Bonjour" : "Hello";
}

[Collection("Engine")]
public sealed class LocalizedComponentTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LocalizationRegistry _registry = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EnabledComponentsFollowTheLanguageAndDisabledOnesStopListening()
    {
        var sourceObject = new GameObject("source");
        sourceObject.SetActive(false);
        sourceObject.AddComponent<SourceComponent>().Registry = _registry;
        var label = MakeLabel("hello");

        Assert.Equal("<none>", label.Text);
        sourceObject.SetActive(true);
        Assert.Equal("Hello", label.Text);

        _registry.CurrentLanguage = "French";
        Assert.Equal("Bonjour", label.Text);

        label.GameObject.SetActive(false);
        _registry.CurrentLanguage = "English";
        Assert.Equal("Bonjour", label.Text);
        label.GameObject.SetActive(true);
        Assert.Equal("Hello", label.Text);

        sourceObject.SetActive(false); // the source leaves: its terms go
        Assert.Equal("<none>", label.Text);
    }

    private LabelForTest MakeLabel(string term)
    {
        var go = new GameObject("label");
        go.SetActive(false);
        var label = go.AddComponent<LabelForTest>();
        var shown = go.AddComponent<ShownTranslation>();
        shown.translationName = term;
        shown.Registry = _registry;
        go.SetActive(true);
        return label;
    }
}
