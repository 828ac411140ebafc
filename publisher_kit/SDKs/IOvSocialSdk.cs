namespace Orvkit;

/// <summary>The social-network SDK: initialisation with a hide handler, and the app-activation event. Main thread.</summary>
public interface IOvSocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Initialises; <paramref name="onInitialized"/> runs when done, <paramref name="onHideGame"/> when the SDK hides or shows the game.</summary>
    void Init(string appId, Action onInitialized, Action<bool> onHideGame);

    void ActivateApp();
}
