using Honeyworks.Engine;

namespace Orvkit.UI;

/// <summary>
/// Ties one kit control state (<see cref="OvWidget"/>) to the interface element that draws it: the element's
/// input goes to the state when it happens, and <see cref="Sync"/> copies the state back every frame (the kit's
/// logic changes states directly). Sync writes only what differs, so it allocates nothing. Main thread.
/// </summary>
public abstract class OvBinding
{
    protected OvBinding(OvWidget model, GameObject element)
    {
        Model = model;
        Element = element;
    }

    public OvWidget Model { get; }

    /// <summary>The object shown exactly while the state is active.</summary>
    public GameObject Element { get; }

    /// <summary>Copies the state onto the element; called by the window's view after the frame's input.</summary>
    public void Sync()
    {
        if (Element.ActiveSelf != Model.Active)
        {
            Element.SetActive(Model.Active);
        }

        if (Model.Active)
        {
            SyncValue();
        }
    }

    protected virtual void SyncValue()
    {
    }
}
