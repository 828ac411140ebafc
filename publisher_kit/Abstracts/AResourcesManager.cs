using Honeyworks.Engine;
using Honeyworks.Engine.Serialization;

namespace Orvkit;

/// <summary>
/// The kit's resource loading over the assets folder: text assets one by one, every asset under a folder,
/// numbered series, and JSON records. Loading logs go through <see cref="DebugLog"/>. Main thread, at start-up.
/// </summary>
public static class AResourcesManager
{
    /// <summary>Set by the kit's root: the configuration whose categories decide the loading logs.</summary>
    internal static OVConfig? Config { get; set; }

    /// <summary>One text asset, or null.</summary>
    public static TextAsset? Load(string path) => Resources.LoadTextAsset(path);

    /// <summary>Every asset file directly under <paramref name="path"/>, keyed by its name without extension.</summary>
    public static Dictionary<string, T> LoadDictionary<T>(string path, Func<string, T?> load)
        where T : class
    {
        var found = new Dictionary<string, T>(StringComparer.Ordinal);
        var folder = Path.GetFullPath(Path.Combine(Resources.AssetsRoot, path));
        if (folder.StartsWith(Resources.AssetsRoot, StringComparison.Ordinal) && Directory.Exists(folder))
        {
            foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (load(path.TrimEnd('/') + "/" + name) is { } item)
                {
                    found[name] = item;
                }
            }
        }

        DebugLog("[" + path + "] : " + found.Count + " " + typeof(T).Name + " load !");
        return found;
    }

    /// <summary>The series path + "0", path + "1" ... from <paramref name="startIndex"/> up to the first one missing.</summary>
    public static List<T> LoadIterator<T>(string path, Func<string, T?> load, int startIndex = 0)
        where T : class
    {
        var found = new List<T>();
        for (int i = startIndex; load(path + i) is { } item; i++)
        {
            found.Add(item);
        }

        DebugLog("[" + path + "] : " + found.Count + " " + typeof(T).Name + " load !");
        return found;
    }

    /// <summary>A record read from a text asset with the engine's JSON utility; default when missing or unreadable.</summary>
    public static T? LoadJson<T>(string file)
    {
        var text = Resources.LoadText(file);
        if (text is null)
        {
            DebugLog("[JSON]: " + file + " not found !");
            return default;
        }

        try
        {
            return JsonUtility.FromJson<T>(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            DebugLog("[JSON]: " + file + " unreadable: " + e.Message);
            return default;
        }
    }

    /// <summary>Nothing is cached beyond settings records here.</summary>
    public static void UnloadUnusedAssets()
    {
    }

    /// <summary>Writes "[Orvkit - Ressource Loader] " + message when resource-load logs are on.</summary>
    public static void DebugLog(string message)
    {
        if (Config?.Logs(OVLogCategories.OrvkitResourceLoad) == true)
        {
            Log.Info("[Orvkit - Ressource Loader] " + message);
        }
    }
}
