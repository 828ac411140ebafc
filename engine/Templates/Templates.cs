namespace Honeyworks.Engine;

/// <summary>
/// Named prefab builders registered in code: a builder makes an object (under the given parent or as a
/// root) and returns it. Main thread.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<Transform?, GameObject>> Builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces, with a warning) the builder of a template.</summary>
    public static void Register(string name, Func<Transform?, GameObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (Builders.ContainsKey(name))
        {
            Log.Warning($"Templates: '{name}' registered again; the new builder replaces the old");
        }

        Builders[name] = builder;
    }

    public static bool Has(string name) => Builders.ContainsKey(name);

    /// <summary>
    /// Builds an instance of a template under <paramref name="parent"/>. An unknown name or a failing
    /// builder logs an error and gives null.
    /// </summary>
    public static GameObject? Instantiate(string name, Transform? parent = null)
    {
        if (!Builders.TryGetValue(name, out var builder))
        {
            Log.Error($"Templates: no template named '{name}'");
            return null;
        }

        try
        {
            var instance = builder(parent);
            if (parent is not null && instance.Transform.Parent is null && instance.Transform != parent)
            {
                instance.Transform.SetParent(parent, false);
            }

            return instance;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Templates: builder of '{name}'");
            return null;
        }
    }

    /// <summary>Forgets one template (tests).</summary>
    public static bool Unregister(string name) => Builders.Remove(name);
}
