using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Object = Honeyworks.Engine.Object;

namespace BRW.UI;

/// <summary>
/// Sizes its own rectangle from a rule per side: the sum of the active children's sizes with margins and
/// spacing, or its current size, then clamped from below and above by a value or another rectangle. Runs when it
/// wakes, starts, every frame and in the late update as its switches say. Main thread.
/// </summary>
public sealed class BrwUiRectSizeController : UiBehaviour
{
    public enum Algo
    {
        None = 1,
        SumChildrenRects = 10,
    }

    public enum Side
    {
        Width = 0,
        Height = 1,
    }

    public enum SizeClampWith
    {
        Value = 0,
        RectTransform = 1,
    }

    /// <summary>One bound of a side: a fixed value or another rectangle's size.</summary>
    public sealed class ClampData
    {
        public bool Clamp;
        public SizeClampWith SizeClampWith = SizeClampWith.Value;
        public float Value;
        public RectTransform? RectTransform;
    }

    /// <summary>The rule of one side.</summary>
    public sealed class SizeConfig
    {
        public Algo Algo = Algo.None;
        public float Margin;
        public float SpaceBtwChildren;
        public ClampData ClampMin = new();
        public ClampData ClampMax = new();
    }

    /// <summary>Transform whose children are measured; null means its own.</summary>
    public Transform? Container { get; set; }

    public SizeConfig WidthConfig { get; set; } = new();

    public SizeConfig HeightConfig { get; set; } = new();

    public bool UpdateOnWake { get; set; }

    public bool UpdateOnStart { get; set; }

    public bool UpdateOnUpdate { get; set; } = true;

    public bool UpdateOnLateUpdate { get; set; }

    /// <summary>Recomputes both sides and sets the size delta.</summary>
    public void UpdateSize()
    {
        var rt = RectTransform;
        var size = new Vector2(Compute(Side.Width, WidthConfig, rt), Compute(Side.Height, HeightConfig, rt));
        if (rt.SizeDelta != size)
        {
            rt.SizeDelta = size;
        }
    }

    /// <summary>The size of one side by its rule.</summary>
    public float Compute(Side side, SizeConfig config, RectTransform rt)
    {
        float result = config.Algo == Algo.SumChildrenRects
            ? SumChildren(side, config)
            : side == Side.Width ? rt.SizeDelta.X : rt.SizeDelta.Y;
        if (config.ClampMin.Clamp && Bound(side, config.ClampMin) is { } min)
        {
            result = MathF.Max(result, min);
        }

        if (config.ClampMax.Clamp && Bound(side, config.ClampMax) is { } max)
        {
            result = MathF.Min(result, max);
        }

        return result;
    }

    protected override void Awake()
    {
        base.Awake();
        if (UpdateOnWake)
        {
            UpdateSize();
        }
    }

    protected override void Start()
    {
        if (UpdateOnStart)
        {
            UpdateSize();
        }
    }

    protected override void Update()
    {
        if (UpdateOnUpdate)
        {
            UpdateSize();
        }
    }

    protected override void LateUpdate()
    {
        if (UpdateOnUpdate && UpdateOnLateUpdate)
        {
            UpdateSize();
        }
    }

    private float SumChildren(Side side, SizeConfig config)
    {
        var container = Container ?? Transform;
        float sum = 0f;
        int count = container.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = container.GetChild(i);
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is { } crt)
            {
                var rect = crt.Rect;
                sum += side == Side.Width ? rect.Width : rect.Height;
            }
        }

        sum += 2f * config.Margin;
        if (count > 1)
        {
            // Spacing counts every child, shown or hidden, as the layout it mirrors does.
            sum += config.SpaceBtwChildren * (count - 1);
        }

        return sum;
    }

    private static float? Bound(Side side, ClampData clamp)
    {
        if (clamp.SizeClampWith == SizeClampWith.Value)
        {
            return clamp.Value;
        }

        if (Object.IsNullOrDestroyed(clamp.RectTransform))
        {
            return null;
        }

        var rect = clamp.RectTransform!.Rect;
        return side == Side.Width ? rect.Width : rect.Height;
    }
}
