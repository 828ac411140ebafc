using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>
/// Draws a language's <see cref="OvFlag"/> as its stripes over a thin frame; a missing flag shows a grey tile.
/// The stripes are rebuilt only when another flag is set. Main thread.
/// </summary>
public sealed class OvFlagView : UiBehaviour
{
    private static readonly Color Frame = Color.FromBytes(90, 70, 50);
    private static readonly Color NoFlag = Color.FromBytes(170, 170, 170);

    private readonly List<Image> _stripes = new();
    private Image? _frame;

    /// <summary>The flag shown (null: none).</summary>
    public OvFlag? Flag { get; private set; }

    public void SetFlag(OvFlag? flag)
    {
        if (ReferenceEquals(flag, Flag) && _frame is not null)
        {
            return;
        }

        Flag = flag;
        Rebuild();
    }

    private void Rebuild()
    {
        if (_frame is null)
        {
            _frame = GameObject.AddComponent<Image>();
            _frame.Color = Frame;
            _frame.RaycastTarget = false;
        }

        foreach (var stripe in _stripes)
        {
            Destroy(stripe.GameObject);
        }

        _stripes.Clear();
        var colors = Flag?.Colors() ?? [];
        if (colors.Count == 0)
        {
            colors = [NoFlag];
        }

        bool vertical = Flag?.vertical ?? false;
        float step = 1f / colors.Count;
        for (int i = 0; i < colors.Count; i++)
        {
            var rt = RectTransform.Create("Stripe" + i, Transform);
            rt.AnchorMin = vertical ? new Vector2(i * step, 0f) : new Vector2(0f, i * step);
            rt.AnchorMax = vertical ? new Vector2((i + 1) * step, 1f) : new Vector2(1f, (i + 1) * step);
            // Inset by the frame's width on the outer edges only, so neighbouring stripes touch.
            rt.OffsetMin = new Vector2(vertical && i > 0 ? 0f : 4f, !vertical && i > 0 ? 0f : 4f);
            rt.OffsetMax = new Vector2(vertical && i < colors.Count - 1 ? 0f : -4f, !vertical && i < colors.Count - 1 ? 0f : -4f);
            var image = rt.GameObject.AddComponent<Image>();
            image.Color = colors[i];
            image.RaycastTarget = false;
            _stripes.Add(image);
        }
    }
}
