namespace Honeyworks.Engine.UI;

/// <summary>Sets sizes and positions during the layout pass, top-down: widths first, then heights. Main thread.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

/// <summary>A controller of its own element's size (a fitter); runs before the element's group lays out children.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
