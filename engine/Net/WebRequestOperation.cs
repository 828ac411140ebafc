using System.Collections;

namespace Honeyworks.Engine.Net;

/// <summary>
/// The running send of one <see cref="WebRequest"/>: read the outcome from <see cref="Request"/> once
/// <see cref="IsDone"/>. Yield it from a routine to wait for it (it is a tiny iterator that stays pending
/// until the request is handed over). Completion happens on the main thread during the frame's hand-over.
/// </summary>
public sealed class WebRequestOperation : IEnumerator
{
    private Action<WebRequestOperation>? _completed;

    internal WebRequestOperation(WebRequest request) => Request = request;

    public WebRequest Request { get; }

    /// <summary>True once the request was handed over, refused or aborted (main thread).</summary>
    public bool IsDone => Request.IsDone;

    /// <summary>Raised once on the main thread when the request is done; a handler added afterwards runs at once.</summary>
    public event Action<WebRequestOperation> Completed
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

    /// <summary>
    /// Blocks the calling thread up to <paramref name="limit"/> until the HTTP work has ended; true when it
    /// has. It does not complete the operation: the next hand-over does. For tests and for a short bounded
    /// wait at quit (followed by <see cref="WebRequestPump.Run"/>).
    /// </summary>
    public bool WaitForResponse(TimeSpan limit) => Request.WaitForWork(limit);

    internal void RaiseCompleted()
    {
        var handlers = _completed;
        _completed = null;
        if (handlers is not null)
        {
            Invoke(handlers);
        }
    }

    internal void DropHandlers() => _completed = null;

    private void Invoke(Action<WebRequestOperation> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"web request {Request.Method} {Request.SafeUrl} completion handler");
        }
    }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset()
    {
    }
}
