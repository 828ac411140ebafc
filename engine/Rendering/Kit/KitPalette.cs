namespace Honeyworks.Engine.Rendering;

/// <summary>
/// The world's warm, readable colours, one shared material each, so that every model part in the same colour and
/// mesh is drawn in one instanced call. Index a colour with the constants. Main thread.
/// </summary>
public static class KitPalette
{
    public const int Honey = 0;
    public const int HoneyDark = 1;
    public const int Cream = 2;
    public const int Wood = 3;
    public const int WoodDark = 4;
    public const int Red = 5;
    public const int Teal = 6;
    public const int Sky = 7;
    public const int Charcoal = 8;
    public const int Stripe = 9;
    public const int Wing = 10;
    public const int Leaf = 11;
    public const int Steel = 12;
    public const int Glass = 13;
    public const int Shadow = 14;
    public const int Orange = 15;
    public const int Wax = 16;
    public const int Grass = 17;

    private static readonly Engine.Color[] Colors =
    [
        Engine.Color.FromBytes(246, 178, 38), Engine.Color.FromBytes(212, 122, 22), Engine.Color.FromBytes(250, 236, 200),
        Engine.Color.FromBytes(190, 126, 72), Engine.Color.FromBytes(128, 80, 46), Engine.Color.FromBytes(216, 74, 56),
        Engine.Color.FromBytes(64, 164, 150), Engine.Color.FromBytes(120, 180, 226), Engine.Color.FromBytes(66, 58, 56),
        Engine.Color.FromBytes(54, 38, 30), Engine.Color.FromBytes(236, 246, 255, 170), Engine.Color.FromBytes(104, 168, 70),
        Engine.Color.FromBytes(170, 170, 180), Engine.Color.FromBytes(180, 226, 244), Engine.Color.FromBytes(40, 24, 10, 80),
        Engine.Color.FromBytes(242, 134, 48), Engine.Color.FromBytes(252, 214, 120), Engine.Color.FromBytes(156, 190, 100),
    ];

    private static readonly Material?[] Materials = new Material?[Colors.Length];

    public static int Count => Colors.Length;

    /// <summary>The colour at an index; an index outside the palette gives the honey colour.</summary>
    public static Color ColorOf(int index) => Colors[(uint)index < (uint)Colors.Length ? index : Honey];

    /// <summary>The shared material of a palette colour (translucent colours blend; the shadow is unlit).</summary>
    public static Material Material(int index)
    {
        index = (uint)index < (uint)Colors.Length ? index : Honey;
        return Materials[index] ??= new Material("palette " + index, Colors[index])
        {
            Transparent = Colors[index].A < 1f,
            Unlit = index == Shadow,
        };
    }
}
