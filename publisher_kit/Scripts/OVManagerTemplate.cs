using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// The kit root's template: one object holding <see cref="OVManager"/> and its managers, added in the
/// kit's execution order (lowest first, then in the order given) while the object is inactive, so that
/// they wake in that order once the configuration is set. Managers of other parts of the kit join with
/// <see cref="AddManager{T}"/> before <see cref="OVManager.Boot"/>. Main thread.
/// </summary>
public static class OVManagerTemplate
{
    public const string Name = "OVManager";

    private static readonly List<(int Order, Type Type)> Managers = new()
    {
        (-20, typeof(OVManager)),
        (-15, typeof(OVDataManager)),
        (-15, typeof(AnalyticsManager)),
        (-15, typeof(RequestManager)),
        (-15, typeof(VibrationManager)),
        (-15, typeof(PushNotificationManager)),
        (-12, typeof(SoundManager)),
    };

    /// <summary>The manager types in waking order.</summary>
    public static IReadOnlyList<Type> WakingOrder =>
        Managers.Select((m, index) => (m, index)).OrderBy(x => x.m.Order).ThenBy(x => x.index).Select(x => x.m.Type).ToList();

    /// <summary>Adds a manager to the root at <paramref name="order"/> (the kit uses -15, -14, -12 and -10).</summary>
    public static void AddManager<T>(int order)
        where T : Component, new()
    {
        if (!Managers.Exists(m => m.Type == typeof(T)))
        {
            Managers.Add((order, typeof(T)));
        }
    }

    /// <summary>Registers the template unless one named "OVManager" exists already.</summary>
    public static void EnsureRegistered()
    {
        if (!Templates.Has(Name))
        {
            Templates.Register(Name, Build);
        }
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        root.SetActive(false);
        foreach (var type in WakingOrder)
        {
            root.AddComponent(type);
        }

        root.GetComponent<OVManager>()!.ovConfig = OVConfig.Create();
        root.SetActive(true);
        return root;
    }
}
