namespace Orvkit;

/// <summary>Base of the kit's attribution managers; every operation is empty here. Main thread.</summary>
public abstract class MmpBaseManager : BaseManager
{
    public virtual void Init()
    {
    }

    public virtual void SendEvent(string eventName)
    {
    }

    public virtual void SetConsent(bool consent)
    {
    }
}
