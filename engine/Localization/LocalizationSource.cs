namespace Honeyworks.Engine.Localization;

/// <summary>
/// Base of translation sources that live on a scene object: enabled, it adds itself to its registry (which
/// rebuilds); disabled, it removes itself. Main thread.
/// </summary>
public abstract class LocalizationSource : Component, ITranslationSource
{
    private LocalizationRegistry? _registry;
    private LocalizationRegistry? _addedTo;

    /// <summary>The registry this source fills; <see cref="LocalizationRegistry.Main"/> unless one was given before it was enabled.</summary>
    public LocalizationRegistry Registry
    {
        get => _registry ?? LocalizationRegistry.Main;
        set => _registry = value;
    }

    /// <inheritdoc />
    public abstract void Register(LocalizationRegistry registry, string primaryLanguage, string defaultLanguage);

    protected internal override void OnEnable()
    {
        _addedTo = Registry;
        _addedTo.AddSource(this);
    }

    protected internal override void OnDisable()
    {
        _addedTo?.RemoveSource(this);
        _addedTo = null;
    }
}
