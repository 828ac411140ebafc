/*
 * Checks that labels follow the language of a LocalizationRegistry while shown and stop listening
 * once hidden or destroyed. SourceComponent registers the term "hello" when its object becomes
 * active, ShownTranslation copies the current translation into the LabelForTest beside it, and the
 * tests read that text back. xUnit builds a new instance of the class per test, so a language set
 * in one test does not reach the next.
 */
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

        // The hidden label misses the change to English and keeps "Bonjour"; showing it again must
        // refresh the text at once.
        label.GameObject.SetActive(false);
        _registry.CurrentLanguage = "English";
        Assert.Equal("Bonjour", label.Text);
        label.GameObject.SetActive(true);
        Assert.Equal("Hello", label.Text);

        sourceObject.SetActive(false); // the source leaves: its terms go
        Assert.Equal("<none>", label.Text);
    }

    [Fact]
    public void ShowingAndHidingALabelAllocatesNothingAndADestroyedOneStopsListening()
    {
        var sourceObject = new GameObject("source");
        sourceObject.SetActive(false);
        sourceObject.AddComponent<SourceComponent>().Registry = _registry;
        sourceObject.SetActive(true);
        // Many labels listen, as in the game: a subscription per show would copy the whole list of listeners.
        var others = Enumerable.Range(0, 50).Select(_ => MakeLabel("hello")).ToList();
        var label = MakeLabel("hello");
        // One hide and show before measuring keeps first-use allocations out of the count.
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            label.GameObject.SetActive(false);
            label.GameObject.SetActive(true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Hello", label.Text);

        // The label variable still holds the component after the destroy, so its stale "Hello" can
        // be compared with the live labels.
        Object.Destroy(label.GameObject);
        _host.Step();
        _registry.CurrentLanguage = "French";
        Assert.Equal("Hello", label.Text);
        Assert.All(others, o => Assert.Equal("Bonjour", o.Text));
    }

    private LabelForTest MakeLabel(string term)
    {
        var go = new GameObject("label");
        // Kept inactive until the term and registry are set, so activation finds the component
        // fully configured.
        go.SetActive(false);
        var label = go.AddComponent<LabelForTest>();
        var shown = go.AddComponent<ShownTranslation>();
        shown.translationName = term;
        shown.Registry = _registry;
        go.SetActive(true);
        return label;
    }
}
