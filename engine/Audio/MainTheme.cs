namespace Honeyworks.Engine.Audio;

/// <summary>
/// The main music: eight bars of an easy-going loop in C at 104 beats a minute (C, Am, F, G, C, Am, Dm, G) with a
/// bass, an arpeggio, a little melody, a soft kick and off-beat ticks. Note tails wrap to the start, so the loop
/// point is inaudible.
/// </summary>
internal static class MainTheme
{
    private const float Beat = 60f / 104f;

    // Chord roots (midi, bass octave) and the three chord tones an octave and more above.
    private static readonly int[][] Bars =
    [
        [48, 60, 64, 67], [45, 57, 60, 64], [41, 53, 57, 60], [43, 55, 59, 62],
        [48, 60, 64, 67], [45, 57, 60, 64], [50, 62, 65, 69], [43, 55, 59, 62],
    ];

    // One melody note per half bar (0: rest), kept on the C major pentatonic so it sits on every chord.
    private static readonly int[] Melody = [76, 79, 72, 76, 77, 72, 74, 79, 76, 79, 81, 76, 77, 74, 74, 0];

    public static AudioClip Make()
    {
        var b = new SynthBuffer(Bars.Length * 4 * Beat) { Wrap = true };
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            float barStart = bar * 4 * Beat;
            var chord = Bars[bar];
            AddBass(b, barStart, chord[0]);
            AddArpeggio(b, barStart, chord);
            AddDrums(b, barStart);
            for (int half = 0; half < 2; half++)
            {
                int note = Melody[bar * 2 + half];
                if (note > 0)
                {
                    float hz = SynthBuffer.NoteHz(note);
                    b.AddTone(barStart + half * 2 * Beat, 1.8f * Beat, hz, hz, 0.16f, SynthWave.Triangle, 0.02f, 0.6f);
                }
            }
        }

        b.Normalize(0.6f);
        return b.ToClip("main");
    }

    private static void AddBass(SynthBuffer b, float barStart, int root)
    {
        float hz = SynthBuffer.NoteHz(root - 12);
        b.AddTone(barStart, 1.9f * Beat, hz, hz, 0.35f, SynthWave.Triangle, 0.01f, 0.5f);
        b.AddTone(barStart + 2 * Beat, 1.9f * Beat, hz, hz, 0.3f, SynthWave.Triangle, 0.01f, 0.5f);
    }

    private static void AddArpeggio(SynthBuffer b, float barStart, int[] chord)
    {
        // Up and down the chord in eighths: 1 2 3 2 1 2 3 2.
        int[] order = [1, 2, 3, 2, 1, 2, 3, 2];
        for (int i = 0; i < order.Length; i++)
        {
            float hz = SynthBuffer.NoteHz(chord[order[i]] + 12);
            b.AddTone(barStart + i * Beat / 2f, Beat * 0.9f, hz, hz, 0.09f, SynthWave.Square, 0.004f, 0.12f);
        }
    }

    private static void AddDrums(SynthBuffer b, float barStart)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            float at = barStart + beat * Beat;
            if (beat % 2 == 0)
            {
                b.AddTone(at, 0.18f, 120f, 45f, 0.35f, SynthWave.Sine, 0.002f, 0.06f);
            }

            b.AddNoise(at + Beat / 2f, 0.05f, 0.05f, 0f, 0.001f, 0.015f);
        }
    }
}
