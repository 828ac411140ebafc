namespace Honeyworks.Engine;

/// <summary>
/// A scene load or unload that completes over a few frames. Yield it from a routine to wait for it.
/// Progress and completion change on the main thread during the frame's scene step.
/// </summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    internal AsyncOperation(string sceneName, LoadSceneMode mode, bool isUnload, Scene? target)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = isUnload;
        Scene = target;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool IsUnload { get; }

    /// <summary>The scene loaded (set when done) or being unloaded; null for a failed request.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>0..1; 1 once done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>True when the request was refused (unknown scene, nothing to unload).</summary>
    public bool Failed { get; private set; }

    internal int FramesElapsed;

    /// <summary>Raised once when the operation is done; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                Invoke(value);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    internal void Complete(bool failed)
    {
        Failed = failed;
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is not null)
        {
            Invoke(handlers);
        }
    }

    private void Invoke(Action<AsyncOperation> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"scene operation '{SceneName}' completion handler");
        }
    }
}
