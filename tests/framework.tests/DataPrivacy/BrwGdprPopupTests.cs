/*
 * Exercises BrwGdprPopup directly, without the consent manager: a test shows the popup with a
 * callback, clicks through the fake view's events and checks the answers collected. Links go to a
 * replaced Application.UrlOpener, a static that Dispose puts back.
 */
using BRW.DataPrivacy;
using Honeyworks.Engine;
using Honeyworks.Framework.Tests.Storage;

namespace Honeyworks.Framework.Tests.DataPrivacy;

/// <summary>The consent popup's own controls: pages, the policy link and showing twice.</summary>
[Collection(StorageStaticsCollection.Name)]
public sealed class BrwGdprPopupTests : IDisposable
{
    private readonly StorageSandbox _sandbox = new();
    private readonly FakeGdprView _view = new();
    private readonly List<string> _opened = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener as it was
    /// before the replacement.
    /// </summary>
    private readonly Func<string, bool> _opener = Application.UrlOpener;
    private readonly BrwGdprPopup _popup;

    public BrwGdprPopupTests()
    {
        Application.UrlOpener = url =>
        {
            _opened.Add(url);
            return true;
        };
        _popup = new GameObject("GdprPopup").AddComponent<BrwGdprPopup>();
        _popup.View = _view;
    }

    public void Dispose()
    {
        Application.UrlOpener = _opener;
        _sandbox.Dispose();
    }

    [Fact]
    public void WakingHidesThePopupAndPagesSwitchWithTheirButtons()
    {
        // The fake view starts with both parts visible, so this passes only if the popup has
        // hidden them.
        Assert.False(_view.Popup || _view.Overlay);
        var answers = new List<BrwGdprManager.Result>();

        _popup.ShowPopup(answers.Add);
        _view.ClickMoreInfo();
        Assert.True(_view.MoreInfoPage);
        _view.ClickBack();
        Assert.False(_view.MoreInfoPage);
        _view.AnalyticsToggleOn = false;
        _view.ClickAgree();
        // The second click must add nothing: the first one already closed the popup and delivered
        // its single answer.
        _view.ClickAgree();

        Assert.Equal([new BrwGdprManager.Result(true, false, true)], answers);
        Assert.False(_popup.IsShown);
    }

    [Fact]
    public void ASecondShowWhileShownIsIgnoredAndKeepsTheFirstCallback()
    {
        var first = new List<BrwGdprManager.Result>();
        var second = new List<BrwGdprManager.Result>();
        _popup.ShowPopup(first.Add);
        _view.AdsToggleOn = false;

        _popup.ShowPopup(second.Add);
        _view.ClickAgree();

        // Ads were switched off before the second show; false here means that call did not set the
        // switches again.
        Assert.False(Assert.Single(first).ads);
        Assert.Empty(second);
        Assert.Contains(_sandbox.Texts, t => t.Contains("[BrwGdprPopup] already shown"));
    }

    [Theory]
    [InlineData("https://example.org/privacy", 1)]
    [InlineData("", 0)]
    public void TheLinkOpensThePolicyPageWhenOneIsSet(string link, int opens)
    {
        _popup.dataPrivacyInfoLink = link;

        _view.ClickLink();

        Assert.Equal(opens, _opened.Count);
    }
}
