namespace BRW.Offer;

/// <summary>
/// The registry behind the layer rule: on each layer at most one item of all registered services (boosters and
/// bonuses alike) is being prepared, shown or answered at a time. One per process, made on first use and never
/// destroyed. Main thread; asked every frame, allocates nothing.
/// </summary>
public sealed class BrwOfferServiceManager
{
    private static BrwOfferServiceManager? _instance;

    private readonly List<BrwIOfferService> _services = new();

    private BrwOfferServiceManager()
    {
    }

    /// <summary>The registry, created on first access.</summary>
    public static BrwOfferServiceManager Instance => _instance ??= new BrwOfferServiceManager();

    /// <summary>The registered services in registration order.</summary>
    public IReadOnlyList<BrwIOfferService> Services => _services;

    /// <summary>Appends <paramref name="service"/> unless it is already listed.</summary>
    public void Register(BrwIOfferService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!_services.Contains(service))
        {
            _services.Add(service);
        }
    }

    /// <summary>Removes <paramref name="service"/>; an unknown one changes nothing.</summary>
    public void Unregister(BrwIOfferService service) => _services.Remove(service);

    /// <summary>True when no registered service is offering on <paramref name="layerId"/>.</summary>
    public bool FreeToOffer(int layerId)
    {
        for (int i = 0; i < _services.Count; i++)
        {
            if (_services[i].IsOffering(layerId))
            {
                return false;
            }
        }

        return true;
    }
}
