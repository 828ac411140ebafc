using Honeyworks.Engine;

namespace MG.HoneyShop;

public partial class Honey
{
    public enum ColorMode
    {
        Honey = 0,
        GreenHoney = 1,
        Poop = 2,
    }

    /// <summary>The stream's colours in one mode: the base colour and the emission that lightens it.</summary>
    public struct ColorModeData
    {
        public Color color;

        public Color emission;

        public ColorModeData(Color color, Color emission)
        {
            this.color = color;
            this.emission = emission;
        }
    }
}
