using Honeyworks.Engine.Audio;

namespace MG.HoneyShop;

/// <summary>The honey stream's sound, made in code: a soft, low, looping gurgle.</summary>
public static class HoneyShopSounds
{
    public static AudioClip Flow()
    {
        var buffer = new SynthBuffer(1.2f) { Wrap = true };
        buffer.AddNoise(0f, 1.2f, 0.35f, 0.92f, 0.05f, 0f);
        for (int i = 0; i < 6; i++)
        {
            float at = i * 0.2f;
            buffer.AddTone(at, 0.12f, 180f + i * 23f, 120f, 0.25f, SynthWave.Sine, 0.01f, 0.08f);
        }

        buffer.Normalize(0.5f);
        return buffer.ToClip("honey_flow");
    }
}
