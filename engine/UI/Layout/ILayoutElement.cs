namespace Honeyworks.Engine.UI;

/// <summary>
/// What an element asks of a layout: minimum, preferred and flexible sizes (a negative value: no opinion). The
/// layout pass calls the calculate methods bottom-up before reading the sizes. Main thread.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
