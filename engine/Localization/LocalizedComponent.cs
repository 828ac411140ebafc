namespace Honeyworks.Engine.Localization;

/// <summary>
/// Base of components that show a translation: while enabled it listens to its registry and calls
/// <see cref="UpdateTranslation"/> with the entry of <see cref="translationName"/> on enable and after every
/// language or translation change. Main thread.
/// </summary>
public abstract class LocalizedComponent : Component
{
    /// <summary>The term key this component shows.</summary>
    public string? translationName;

    private LocalizationRegistry? _registry;
    private LocalizationRegistry? _subscribed;

    /// <summary>The registry this component reads; <see cref="LocalizationRegistry.Main"/> unless one was given.</summary>
    public LocalizationRegistry Registry
    {
        get => _registry ?? LocalizationRegistry.Main;
        set
        {
            bool listening = _subscribed != null;
            Unregister();
            _registry = value;
            if (listening)
            {
                Register();
            }
        }
    }

    /// <summary>Refreshes from the registry's current entry of <see cref="translationName"/>.</summary>
    public virtual void UpdateLocalization() => UpdateTranslation(Registry.GetTranslation(translationName));

    /// <summary>Starts listening for language changes (once).</summary>
    public virtual void Register()
    {
        if (_subscribed != null)
        {
            return;
        }

        _subscribed = Registry;
        _subscribed.Changed += UpdateLocalization;
    }

    /// <summary>Stops listening.</summary>
    public virtual void Unregister()
    {
        if (_subscribed == null)
        {
            return;
        }

        _subscribed.Changed -= UpdateLocalization;
        _subscribed = null;
    }

    /// <summary>Shows <paramref name="translation"/> (null: the registry has no entry of that name).</summary>
    public abstract void UpdateTranslation(Translation? translation);

    protected internal override void OnEnable()
    {
        Register();
        UpdateLocalization();
    }

    protected internal override void OnDisable() => Unregister();
}
