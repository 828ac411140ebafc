namespace Honeyworks.Engine.Physics;

/// <summary>
/// A set of the 32 layers as bits (bit n is layer n), with the layer names of the project. Layers 0, 1, 2 and 5
/// are named "Default", "TransparentFX", "Ignore Raycast" and "UI"; others can be named at start-up.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    private static readonly string[] Names = CreateNames();

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Whether the mask holds <paramref name="layer"/> (0..31).</summary>
    public bool Contains(int layer) => (uint)layer < 32u && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names are left out with a log line.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0)
            {
                Log.Warning($"LayerMask: no layer named '{name}'");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>The index of the named layer, or -1.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName))
        {
            return -1;
        }

        lock (Names)
        {
            return Array.IndexOf(Names, layerName);
        }
    }

    /// <summary>The name of a layer ("" when unnamed or outside 0..31).</summary>
    public static string LayerToName(int layer)
    {
        lock (Names)
        {
            return (uint)layer < 32u ? Names[layer] : string.Empty;
        }
    }

    /// <summary>Names a layer (start-up code; outside 0..31 is refused with a log line).</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer >= 32u)
        {
            Log.Warning($"LayerMask: layer {layer} is outside 0..31");
            return;
        }

        lock (Names)
        {
            Names[layer] = name ?? string.Empty;
        }
    }

    private static string[] CreateNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[5] = "UI";
        return names;
    }
}
