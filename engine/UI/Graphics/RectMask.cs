namespace Honeyworks.Engine.UI;

/// <summary>
/// Clips the element's subtree (drawing and touches) to its rectangle, for scroll views. Children wholly outside
/// are skipped when the draw list is built. Main thread.
/// </summary>
public sealed class RectMask : UiBehaviour
{
    internal override void EngineEnable()
    {
        RectTransform.Mask = this;
        SetVerticesDirty();
    }

    internal override void EngineDisable()
    {
        if (RectTransform.Mask == this)
        {
            RectTransform.Mask = null;
        }

        SetVerticesDirty();
    }
}
