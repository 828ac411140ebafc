namespace Honeyworks.Engine.UI;

/// <summary>
/// The interface's per-frame pass. <see cref="Update"/> runs the pending layout rebuilds, brings every element's
/// rectangle, world placement and inherited group state up to date (a cheap walk that writes nothing when nothing
/// moved), and rebuilds <see cref="DrawList"/> and the hit-test list only when something changed, emitting again only
/// the elements that changed. The host runs it once before drawing each frame; the <see cref="EventSystem"/> routes
/// the pointer over what that pass drew, and runs a pass of its own only when a change was announced since. Main thread.
/// </summary>
public static partial class UiSystem
{
    private static readonly List<Canvas> Canvases = new();
    private static ITextMeasurer _measurer = new FixedWidthTextMeasurer();
    private static bool _dirty = true;
    private static bool _hadContent;
    private static uint _signature;

    /// <summary>The interface as drawing steps; read it after <see cref="Update"/>.</summary>
    public static UiDrawList DrawList { get; } = new();

    /// <summary>How text is measured; the headless default gives every character the same width.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? throw new ArgumentNullException(nameof(value));
            MeasurerVersion++;
            MarkDirty();
            foreach (var canvas in Canvases)
            {
                LayoutRebuilder.MarkLayoutForRebuild(canvas.RectTransform);
            }
        }
    }

    /// <summary>How many times the draw list has been rebuilt (tests check that an unchanged screen adds none).</summary>
    public static int RebuildCount { get; private set; }

    /// <summary>Changes when the measurer is replaced, so cached text layouts know to measure again.</summary>
    internal static int MeasurerVersion { get; private set; }

    /// <summary>How many passes ran (tests check that a frame makes one).</summary>
    internal static int PassCount { get; private set; }

    /// <summary>Brings the interface up to date for drawing and hit tests. Allocates nothing when nothing changed.</summary>
    public static void Update()
    {
        PassCount++;
        if (Canvases.Count == 0)
        {
            if (_hadContent)
            {
                _hadContent = false;
                DrawList.Clear();
                RaycastTargets.Clear();
                RebuildCount++;
            }

            _fullRebuild = true;
            _dirty = false;
            return;
        }

        for (int i = 0; i < Canvases.Count; i++)
        {
            if (Canvases[i].IsRootCanvas)
            {
                Canvases[i].FitToScreen();
            }
        }

        LayoutRebuilder.RunPending();
        Sync();
        if (LayoutRebuilder.HasPending)
        {
            // The walk found a layout whose children or size changed: lay it out and place everything again.
            LayoutRebuilder.RunPending();
            Sync();
        }

        if (_dirty)
        {
            Rebuild();
        }
    }

    /// <summary>
    /// The interface is up to date unless a change was announced since the last pass (a graphic, a layout, an element
    /// switched on or off); the event system then passes again before routing the pointer, and otherwise routes it over
    /// the frame's drawn interface. Allocates nothing.
    /// </summary>
    internal static void UpdateIfChanged()
    {
        if (_dirty || !_hadContent || LayoutRebuilder.HasPending)
        {
            Update();
        }
    }

    /// <summary>Something visible changed that no single element owns: the next <see cref="Update"/> rebuilds everything.</summary>
    internal static void MarkDirty()
    {
        _dirty = true;
        _fullRebuild = true;
    }

    /// <summary>The drawing of <paramref name="element"/> itself changed: the next <see cref="Update"/> emits it again.</summary>
    internal static void MarkDirty(RectTransform element)
    {
        _dirty = true;
        element.EmitDirty = true;
    }

    internal static void Register(Canvas canvas)
    {
        if (!Canvases.Contains(canvas))
        {
            Canvases.Add(canvas);
        }

        MarkDirty();
    }

    internal static void Unregister(Canvas canvas)
    {
        Canvases.Remove(canvas);
        MarkDirty();
    }

    /// <summary>Forgets every canvas and cached list (a new engine run).</summary>
    internal static void Reset()
    {
        Canvases.Clear();
        DrawRoots.Clear();
        RaycastTargets.Clear();
        DrawList.Clear();
        LayoutRebuilder.Reset();
        EventSystem.ClearCurrent();
        _dirty = true;
        _fullRebuild = true;
        _hadContent = false;
        _signature = 0;
    }

    private static void Rebuild()
    {
        Emit();
        _dirty = false;
        _hadContent = true;
        RebuildCount++;
    }
}
