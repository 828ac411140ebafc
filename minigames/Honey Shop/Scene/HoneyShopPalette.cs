/*
 * Holds the colours and the one see-through material that the scene builder hands to the parts it
 * creates. Everything is a shared static, so changing an entry recolours every part built from it.
 * The stream colours come in pairs, and BuildHoney joins each base with its emission into one
 * colour mode.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace MG.HoneyShop;

/// <summary>The mini game's colours: warm honey and wax, wood, and a few warning tones.</summary>
public static class HoneyShopPalette
{
    public static readonly Color Comb = Color.FromBytes(248, 182, 40);
    public static readonly Color CombCap = Color.FromBytes(255, 214, 96);
    public static readonly Color Wax = Color.FromBytes(255, 232, 160);
    public static readonly Color Wood = Color.FromBytes(160, 102, 56);
    public static readonly Color WoodDark = Color.FromBytes(112, 68, 36);
    public static readonly Color Belt = Color.FromBytes(70, 56, 48);
    public static readonly Color Steel = Color.FromBytes(176, 184, 196);
    public static readonly Color SteelDark = Color.FromBytes(96, 104, 118);
    public static readonly Color Thorn = Color.FromBytes(150, 40, 40);
    public static readonly Color ThornTip = Color.FromBytes(60, 20, 24);
    public static readonly Color Rotten = Color.FromBytes(120, 160, 60);
    public static readonly Color Mud = Color.FromBytes(110, 76, 44);
    /// <summary>
    /// The low alpha only shows through with a transparent material such as Clear; the jar's base
    /// and rim keep this tint but raise the alpha to 0.6 and 0.55.
    /// </summary>
    public static readonly Color Glass = new(0.8f, 0.92f, 1f, 0.2f);
    public static readonly Color Lid = Color.FromBytes(214, 64, 48);
    public static readonly Color Floor = Color.FromBytes(236, 200, 150);
    public static readonly Color Wall = Color.FromBytes(252, 226, 180);
    public static readonly Color Sky = Color.FromBytes(255, 236, 200);

    /// <summary>See-through surfaces (the jar's glass, the honey stream): blended over the opaque world.</summary>
    public static readonly Material Clear = new("honey_shop_clear") { Transparent = true };

    // Stream colours per mode: base and emission.
    public static readonly Color HoneyBase = new(0.9f, 0.5f, 0.04f, 0.94f);
    /// <summary>
    /// The jar's fill mixes this with HoneyBase through HoneyFluidSurface.Lit and then forces alpha
    /// to 1, so the base's 0.94 does not reach the jar.
    /// </summary>
    public static readonly Color HoneyEmission = new(0.5f, 0.3f, 0.02f);
    public static readonly Color GreenBase = new(0.55f, 0.74f, 0.16f, 0.92f);
    public static readonly Color GreenEmission = new(0.2f, 0.3f, 0.05f);
    public static readonly Color PoopBase = new(0.42f, 0.27f, 0.12f, 0.95f);
    public static readonly Color PoopEmission = new(0.1f, 0.06f, 0.02f);
}
