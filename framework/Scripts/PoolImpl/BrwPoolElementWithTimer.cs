namespace BRW.PoolImpl;

/// <summary>
/// A pooled effect that switches itself off after <see cref="timer"/> seconds of scaled game time (income texts,
/// coin bursts). It is in use while its scene object's own active flag is on. Main thread.
/// </summary>
// Becomes a scene component once the engine core is in: Update is then its per-frame hook and the clock the
// engine's scaled delta time.
public class BrwPoolElementWithTimer : BrwIPoolElement
{
    private readonly BrwIPoolObject _sceneObject;
    private readonly Func<float> _scaledDeltaTime;

    /// <summary>Seconds of scaled game time the element stays on after each switch-on.</summary>
    public float timer = 1f;

    /// <summary>A component the user keeps with the element (the income texts keep their label); the pool never reads it.</summary>
    public object? extComb;

    private float _dt;

    /// <summary>
    /// An element over its scene object; <paramref name="scaledDeltaTime"/> gives the current frame's delta time
    /// with the time scale applied.
    /// </summary>
    public BrwPoolElementWithTimer(BrwIPoolObject sceneObject, Func<float> scaledDeltaTime)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        ArgumentNullException.ThrowIfNull(scaledDeltaTime);
        _sceneObject = sceneObject;
        _scaledDeltaTime = scaledDeltaTime;
    }

    /// <summary>Raised each time the element is switched on through <see cref="SetActive"/>.</summary>
    public event Action? OnActivated;

    /// <summary>Raised each time the element is switched off through <see cref="SetActive"/>, also by its own timer.</summary>
    public event Action? OnInactivated;

    /// <summary>The scene object the element shows.</summary>
    public BrwIPoolObject SceneObject => _sceneObject;

    /// <inheritdoc />
    public bool Active => _sceneObject.ActiveSelf;

    /// <summary>Switches the element on (restarting its time, also when it is on already) or off.</summary>
    public void SetActive(bool active)
    {
        _sceneObject.SetActive(active);
        if (active)
        {
            OnActivated?.Invoke();
            _dt = 0f;
        }
        else
        {
            OnInactivated?.Invoke();
        }
    }

    /// <summary>Once per frame: counts scaled time while on and switches off on the first frame it reaches <see cref="timer"/>.</summary>
    public void Update()
    {
        if (!Active)
        {
            return;
        }

        _dt += _scaledDeltaTime();
        if (_dt >= timer)
        {
            SetActive(false);
        }
    }
}
