using Honeyworks.Engine;

namespace BRW.Signeltone;

/// <summary>
/// Turns a scene component class into a singleton found on first use: <see cref="Instance"/> answers the cached
/// object while it lives, else searches the loaded scenes for an active one. The first object enabled becomes the
/// instance; later ones stay alive but are ignored. Main thread only; the cache is not locked.
/// </summary>
/// <typeparam name="T">The subclass itself.</typeparam>
public abstract class BrwSingletonComponent<T> : Component
    where T : BrwSingletonComponent<T>
{
    private static T? _instance;

    // A failed search is remembered while the scenes' searchable content stands still (no component added, no
    // object turned active, no scene loaded): reads in between answer null without walking the scenes again.
    private static bool _missKnown;
    private static int _missVersion;

    // Every object of the class made and not destroyed yet (each registers itself when made): a search can only find
    // one of these, so while none is left a failed read answers null at once, however often objects turn active.
    private static readonly List<BrwSingletonComponent<T>> Made = new();

    /// <summary>How many times reads of the class searched the scenes (tests).</summary>
    internal static int Searches { get; private set; }

    protected BrwSingletonComponent()
    {
        Made.Add(this);
    }

    /// <summary>
    /// The live instance, or null when no active object of the class is in a loaded scene. After the first read it
    /// costs one liveness test. While no object of the class is left a read answers null without a search, until one
    /// is made; while some exist but none is found, a failed search is remembered until a component is added, an
    /// object turns active or a scene loads (anything that could make the next search succeed).
    /// </summary>
    public static T? Instance
    {
        get
        {
            var cached = _instance;
            if (cached is not null && cached.IsAlive)
            {
                return cached;
            }

            int version = SceneManager.ContentVersion;
            if (_missKnown && _missVersion == version)
            {
                return null;
            }

            if (!AnyLeft())
            {
                _missKnown = true;
                _missVersion = version;
                return null;
            }

            Searches++;
            var found = SceneManager.FindObjectOfType<T>();
            if (found is not null)
            {
                _instance = found;
                _missKnown = false;
            }
            else
            {
                _missKnown = true;
                _missVersion = version;
            }

            return found;
        }
    }

    /// <summary>Drops the destroyed objects from the made list; true when one is left.</summary>
    private static bool AnyLeft()
    {
        for (int i = Made.Count - 1; i >= 0; i--)
        {
            if (Made[i].IsDestroyed)
            {
                Made.RemoveAt(i);
            }
        }

        return Made.Count > 0;
    }

    /// <summary>True when the instance's object is kept across scene loads. Every game singleton answers false.</summary>
    protected abstract bool permanent { get; }

    /// <summary>Claims the instance when there is none yet. Subclasses that override it call the base first.</summary>
    protected override void OnEnable()
    {
        if (_instance is null || _instance.IsDestroyed)
        {
            _instance = GetComponent<T>();
        }
        else if (_instance != this)
        {
            return;
        }

        if (permanent && _instance == this)
        {
            DontDestroyOnLoad(GameObject);
        }
    }

    /// <summary>Gives up the instance when it is this object. Subclasses that override it call the base.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
