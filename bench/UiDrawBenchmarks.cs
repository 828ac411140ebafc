using System.Numerics;
using BenchmarkDotNet.Attributes;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;

namespace Honeyworks.Bench;

/// <summary>
/// The interface pass over a screen of 500 elements (panels, rounded buttons, radial and bar fills, labels with
/// sprite and colour tags): unchanged, with one label changing, and a full rebuild of the draw list.
/// </summary>
[MemoryDiagnoser]
public class UiDrawBenchmarks
{
    private EngineHost _host = null!;
    private Text _counter = null!;
    private Image _panel = null!;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _host = new EngineHost(new HeadlessBackend());
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var root = canvas.RectTransform;
        // 100 rows of five elements: a panel, a button, a fill, a label and a price.
        for (int row = 0; row < 100; row++)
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

    /// <summary>A frame where a colour changes: every command is emitted again from cached layouts.</summary>
    [Benchmark]
    public int FullRebuild()
    {
        _panel.Color = (_tick++ & 1) == 0 ? Color.Gray : Color.White;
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
