using System.Collections.Concurrent;

namespace Honeyworks.Engine.Net;

/// <summary>
/// Hands finished web requests over to the main thread. The HTTP work ends on the thread pool and queues
/// its request here; <see cref="Run"/>, called by the host once per frame right after scene-load progress,
/// completes them, so results and Completed handlers are only ever seen on the main thread, before the
/// frame's Start, Update and routines.
/// </summary>
public static class WebRequestPump
{
    private static readonly ConcurrentQueue<WebRequest> Finished = new();
    private static readonly HashSet<WebRequest> InFlight = new();

    /// <summary>Requests sent and not yet handed over (main thread).</summary>
    public static int InFlightCount => InFlight.Count;

    /// <summary>
    /// Completes every request whose HTTP work has ended. The host calls it each frame; call it yourself
    /// only where no host steps any more (after the loop ended, at quit). Main thread; allocates nothing
    /// when nothing finished.
    /// </summary>
    public static void Run()
    {
        while (Finished.TryDequeue(out var request))
        {
            if (InFlight.Remove(request))
            {
                request.HandOver();
            }
        }
    }

    /// <summary>Main thread, on send.</summary>
    internal static void Track(WebRequest request) => InFlight.Add(request);

    /// <summary>Main thread, on abort or dispose: the request's late result is dropped.</summary>
    internal static void Forget(WebRequest request) => InFlight.Remove(request);

    /// <summary>Any thread: the HTTP work of <paramref name="request"/> has ended.</summary>
    internal static void Enqueue(WebRequest request) => Finished.Enqueue(request);

    /// <summary>
    /// A new run starts: requests of the old run are cancelled without calling their handlers (their owners
    /// are gone), and results still queued are dropped. Main thread.
    /// </summary>
    internal static void Reset()
    {
        if (InFlight.Count > 0)
        {
            var old = InFlight.ToArray();
            InFlight.Clear();
            foreach (var request in old)
            {
                request.Cancel(notify: false);
            }
        }

        Finished.Clear();
    }
}
