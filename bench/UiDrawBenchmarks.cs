using System.Numerics;
using BenchmarkDotNet.Attributes;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;

namespace Honeyworks.Bench;

/// <summary>
/// The interface pass over a screen of 500 or 5,000 elements (rows of panels, rounded buttons, radial and bar fills,
/// labels with sprite and colour tags): unchanged, with one label or one colour changing, a rebuild of everything, and
/// a game frame (pointer routing, then a counter and ten fills changing, then the pass before drawing).
/// </summary>
[MemoryDiagnoser]
public class UiDrawBenchmarks
{
    private EngineHost _host = null!;
    private EventSystem _events = null!;
    private Text _counter = null!;
    private Image _panel = null!;
    private readonly List<Image> _fills = new();
    private int _tick;

    [Params(100, 1000)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _host = new EngineHost(new HeadlessBackend());
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var root = canvas.RectTransform;
        _events = new GameObject("EventSystem").AddComponent<EventSystem>();
        // Rows of five elements: a panel, a button, a fill, a label and a price.
        for (int row = 0; row < Rows; row++)
        {
            var panel = Box(root.Transform, $"row{row}", 20f, row * 90f, 1000f, 80f);
            var image = panel.GameObject.AddComponent<Image>();
            image.Color = new Color(0.2f, 0.2f, 0.25f);
            _panel ??= image;
            var button = Box(panel.Transform, "button", 800f, 10f, 180f, 60f).GameObject.AddComponent<Image>();
            button.Shape = UiShape.RoundedRectangle;
            var fill = Box(panel.Transform, "fill", 10f, 10f, 60f, 60f).GameObject.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            fill.FillMethod = row % 2 == 0 ? FillMethod.Radial360 : FillMethod.Horizontal;
            fill.FillAmount = 0.3f + row % 7 * 0.1f;
            if (_fills.Count < 10)
            {
                _fills.Add(fill);
            }

            var label = Box(panel.Transform, "label", 90f, 10f, 400f, 60f).GameObject.AddComponent<Text>();
            label.Content = $"Hive <color=#FFD000>{row + 1}</color> produces honey";
            label.FontSize = 28f;
            var price = Box(panel.Transform, "price", 500f, 10f, 280f, 60f).GameObject.AddComponent<Text>();
            price.Content = $"<sprite index=0>{(row + 1) * 125}";
            price.Alignment = TextAnchor.MiddleRight;
            _counter ??= price;
        }

        UiSystem.Update();
    }

    /// <summary>A frame where nothing on screen changed: the walk only, no rebuild, no allocation.</summary>
    [Benchmark]
    public int Unchanged()
    {
        UiSystem.Update();
        return UiSystem.DrawList.Count;
    }

    /// <summary>A frame where one price label changes (new layout of that label, rebuilt list).</summary>
    [Benchmark]
    public int OneTextChanges()
    {
        _counter.Content = (_tick++ & 1) == 0 ? "<sprite index=0>1.5K" : "<sprite index=0>1.6K";
        UiSystem.Update();
        return UiSystem.DrawList.Count;
    }

    /// <summary>A frame where one panel's colour changes.</summary>
    [Benchmark]
    public int OneColourChanges()
    {
        _panel.Color = (_tick++ & 1) == 0 ? Color.Gray : Color.White;
        UiSystem.Update();
        return UiSystem.DrawList.Count;
    }

    /// <summary>Every command emitted again from cached layouts (a change no single element owns).</summary>
    [Benchmark]
    public int FullRebuild()
    {
        UiSystem.MarkDirty();
        UiSystem.Update();
        return UiSystem.DrawList.Count;
    }

    /// <summary>
    /// The interface's share of a game frame: the event system routes the pointer, the game changes the cash counter
    /// and ten comb fills, and the pass before drawing brings the list up to date.
    /// </summary>
    [Benchmark]
    public int GameFrame()
    {
        _events.Process();
        bool odd = (_tick++ & 1) == 0;
        _counter.Content = odd ? "<sprite index=0>1.5K" : "<sprite index=0>1.6K";
        for (int i = 0; i < _fills.Count; i++)
        {
            _fills[i].FillAmount = odd ? 0.4f + i * 0.05f : 0.45f + i * 0.05f;
        }

        UiSystem.Update();
        return UiSystem.DrawList.Count;
    }

    private static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }
}
