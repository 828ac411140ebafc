/*
 * Creates and removes the overlay object behind the manager's simulated ads: the constructor
 * subscribes to the display that CreateOverlay returns, and Dispose passes that display's object
 * to DestroyOverlay.
 */
using Honeyworks.Engine;
using Object = Honeyworks.Engine.Object;

namespace Honeyworks.Game.Ads;

public sealed partial class BrwTestAdManager
{
    /// <summary>Makes the overlay from its template (registering the built-in one when none is) and keeps it across loads.</summary>
    private static BrwTestAdDisplay CreateOverlay()
    {
        if (!Templates.Has(BrwTestAdDisplay.TemplateName))
        {
            Templates.Register(BrwTestAdDisplay.TemplateName, BrwTestAdDisplayTemplate.Build);
        }

        var instance = Templates.Instantiate(BrwTestAdDisplay.TemplateName);
        var display = instance?.GetComponent<BrwTestAdDisplay>();
        if (instance == null || display == null)
        {
            Log.Error("BrwTestAdManager: template 'TestAdDisplay' gave no BrwTestAdDisplay; a bare overlay is used");
            if (instance != null)
            {
                Object.Destroy(instance);
            }

            // Calls the builder directly, past the registered template that just failed; it adds
            // the display itself, so the lookup below finds one.
            instance = BrwTestAdDisplayTemplate.Build(null);
            display = instance.GetComponent<BrwTestAdDisplay>()!;
        }

        // The manager takes its display once, in its constructor, so the object must outlive the
        // scene it was made in.
        Object.DontDestroyOnLoad(instance);
        return display;
    }

    private static void DestroyOverlay(GameObject gameObject)
    {
        // The object may already be gone, for example on a second Dispose.
        if (!Object.IsNullOrDestroyed(gameObject))
        {
            Object.Destroy(gameObject);
        }
    }
}
