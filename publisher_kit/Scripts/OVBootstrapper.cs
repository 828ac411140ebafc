using Honeyworks.Engine;

namespace Orvkit;

/// <summary>Creates the kit's root once per run, before the first scene, from the template "OVManager".</summary>
public static class OVBootstrapper
{
    /// <summary>Makes the root unless one exists; it survives scene loads. Main thread.</summary>
    public static OVManager? ExecuteOVManager()
    {
        if (OVManager.instance is { IsDestroyed: false } existing)
        {
            return existing;
        }

        OVManagerTemplate.EnsureRegistered();
        var root = Templates.Instantiate(OVManagerTemplate.Name);
        if (root is null)
        {
            return null;
        }

        Honeyworks.Engine.Object.DontDestroyOnLoad(root);
        return OVManager.instance;
    }
}
