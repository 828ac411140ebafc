namespace Honeyworks.Engine.UI;

/// <summary>
/// Reads an element's layout sizes from its parts: a <see cref="LayoutElement"/>'s values of 0 or more win, else
/// the largest of the other parts (text, groups); missing values count as 0. Main thread.
/// </summary>
public static class LayoutUtility
{
    private static readonly List<ILayoutElement> Scratch = new();

    public static float GetMinSize(RectTransform rt, int axis) => axis == 0 ? GetMinWidth(rt) : GetMinHeight(rt);

    public static float GetPreferredSize(RectTransform rt, int axis) =>
        axis == 0 ? GetPreferredWidth(rt) : GetPreferredHeight(rt);

    public static float GetFlexibleSize(RectTransform rt, int axis) =>
        axis == 0 ? GetFlexibleWidth(rt) : GetFlexibleHeight(rt);

    public static float GetMinWidth(RectTransform rt) => Get(rt, static e => e.MinWidth, 0f);

    public static float GetMinHeight(RectTransform rt) => Get(rt, static e => e.MinHeight, 0f);

    /// <summary>The preferred width, never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rt) =>
        MathF.Max(GetMinWidth(rt), Get(rt, static e => e.PreferredWidth, 0f));

    public static float GetPreferredHeight(RectTransform rt) =>
        MathF.Max(GetMinHeight(rt), Get(rt, static e => e.PreferredHeight, 0f));

    public static float GetFlexibleWidth(RectTransform rt) => Get(rt, static e => e.FlexibleWidth, 0f);

    public static float GetFlexibleHeight(RectTransform rt) => Get(rt, static e => e.FlexibleHeight, 0f);

    /// <summary>Whether the element takes part in its parent's layout.</summary>
    public static bool Participates(RectTransform rt) =>
        rt.GameObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true } le || !le.IsActiveAndEnabled;

    private static float Get(RectTransform rt, Func<ILayoutElement, float> read, float fallback)
    {
        rt.GameObject.GetComponents(Scratch);
        float best = -1f;
        float overrideValue = -1f;
        for (int i = 0; i < Scratch.Count; i++)
        {
            var element = Scratch[i];
            if (element is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            float v = read(element);
            if (element is LayoutElement)
            {
                overrideValue = v;
            }
            else
            {
                best = MathF.Max(best, v);
            }
        }

        Scratch.Clear();
        if (overrideValue >= 0f)
        {
            return overrideValue;
        }

        return best >= 0f ? best : fallback;
    }
}
