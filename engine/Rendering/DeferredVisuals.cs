namespace Honeyworks.Engine.Rendering;

/// <summary>
/// Cosmetic work that only shows once a frame is drawn: the poses of playing clips and the meshes of tubes. While the
/// host's frames go undrawn (headless), such work waits here instead of running every frame, and runs before anyone
/// reads the scene's draw data (the frame's lists are built, or a component's own reader asks). A drawn run does the
/// work in its frame as before. No allocation once the queue has grown. Main thread.
/// </summary>
public static class DeferredVisuals
{
    private static readonly List<IDeferredVisual> Pending = new();
    private static bool _flushing;

    /// <summary>True while frames go undrawn: the host sets it every frame from its backend.</summary>
    public static bool IsDeferring { get; internal set; }

    /// <summary>Queues the visual's work (once until it runs).</summary>
    public static void Queue(IDeferredVisual visual)
    {
        if (visual.VisualQueued)
        {
            return;
        }

        visual.VisualQueued = true;
        Pending.Add(visual);
    }

    /// <summary>Runs every queued piece of work, in the order it was queued.</summary>
    public static void Flush()
    {
        if (_flushing || Pending.Count == 0)
        {
            return;
        }

        _flushing = true;
        try
        {
            // Work that queues more while it runs (a pose that moves a tube, say) is run in the same pass.
            for (int i = 0; i < Pending.Count; i++)
            {
                var visual = Pending[i];
                if (!visual.VisualQueued)
                {
                    continue;
                }

                visual.VisualQueued = false;
                try
                {
                    visual.ApplyVisual();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"deferred visual {visual.GetType().Name}");
                }
            }
        }
        finally
        {
            Pending.Clear();
            _flushing = false;
        }
    }

    internal static void Reset()
    {
        for (int i = 0; i < Pending.Count; i++)
        {
            Pending[i].VisualQueued = false;
        }

        Pending.Clear();
        IsDeferring = false;
    }
}
