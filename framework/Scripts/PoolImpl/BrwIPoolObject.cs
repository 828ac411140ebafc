namespace BRW.PoolImpl;

/// <summary>
/// The part of a scene object the pools rely on: its own active flag (not the one inherited from parents).
/// The engine's scene object supplies it; tests use a plain stand-in. Main thread.
/// </summary>
public interface BrwIPoolObject
{
    /// <summary>The object's own active flag.</summary>
    bool ActiveSelf { get; }

    /// <summary>Switches the object on or off.</summary>
    void SetActive(bool value);
}
