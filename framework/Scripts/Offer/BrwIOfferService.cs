namespace BRW.Offer;

/// <summary>A service whose items are offered on numbered layers (the booster and the bonus managers).</summary>
public interface BrwIOfferService
{
    /// <summary>Whether the service has an item of <paramref name="layerId"/> in ReadyToOffer, Offer or WaitUser. Main thread, every frame.</summary>
    bool IsOffering(int layerId);
}
