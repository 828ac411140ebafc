namespace Honeyworks.Engine.Localization;

/// <summary>
/// Base of components that show a translation: it calls <see cref="UpdateTranslation"/> with the entry of
/// <see cref="translationName"/> on enable and, while enabled, after every language or translation change. Once
/// enabled it stays subscribed to its registry until destroyed (a change while it is disabled is caught up on the
/// next enable), so an interface that shows and hides its labels allocates nothing. Main thread.
/// </summary>
public abstract class LocalizedComponent : Component
{
    /// <summary>The term key this component shows.</summary>
    public string? translationName;

    private LocalizationRegistry? _registry;
    private LocalizationRegistry? _subscribed;
    private Action? _onChanged;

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

    /// <summary>Starts listening for language changes (once; until <see cref="Unregister"/> or destruction).</summary>
    public virtual void Register()
    {
        if (_subscribed != null)
        {
            return;
        }

        _subscribed = Registry;
        _subscribed.Changed += _onChanged ??= OnRegistryChanged;
    }

    /// <summary>Stops listening.</summary>
    public virtual void Unregister()
    {
        if (_subscribed == null)
        {
            return;
        }

        _subscribed.Changed -= _onChanged;
        _subscribed = null;
    }

    /// <summary>Shows <paramref name="translation"/> (null: the registry has no entry of that name).</summary>
    public abstract void UpdateTranslation(Translation? translation);

    protected internal override void OnEnable()
    {
        Register();
        UpdateLocalization();
    }

    protected internal override void OnDestroy() => Unregister();

    private void OnRegistryChanged()
    {
        if (IsActiveAndEnabled)
        {
            UpdateLocalization();
        }
    }
}
