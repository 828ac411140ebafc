namespace Orvkit;

/// <summary>Local notifications: this platform has none; the manager only registers with the root.</summary>
public sealed class PushNotificationManager : BaseManager
{
    protected override void Awake()
    {
        base.Awake();
        if (Root is { } root)
        {
            root.pushNotificationManager = this;
        }
    }

    public string GetStatus() => "";

    public void DeleteNotification(string key)
    {
    }
}
