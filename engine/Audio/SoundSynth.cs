namespace Honeyworks.Engine.Audio;

/// <summary>
/// The game's sounds, made from oscillators and noise rather than recordings: clicks, coin chimes, an upgrade
/// arpeggio, a thud, a win fanfare, a lose jingle and a looping tune. Every call makes the same samples.
/// </summary>
public static class SoundSynth
{
    /// <summary>The effect ids this synthesiser can make.</summary>
    public static readonly IReadOnlyList<string> EffectIds =
    [
        "button_simple", "collect_soft", "collect_hard", "coin_pop", "upgrade", "impact", "success", "fail",
    ];

    /// <summary>The music ids this synthesiser can make.</summary>
    public static readonly IReadOnlyList<string> MusicIds = ["main"];

    /// <summary>Makes the clip of <paramref name="id"/>, or null for an id it does not know.</summary>
    public static AudioClip? Make(string id) => id switch
    {
        "button_simple" => ButtonSimple(),
        "collect_soft" => CollectSoft(),
        "collect_hard" => CollectHard(),
        "coin_pop" => CoinPop(),
        "upgrade" => Upgrade(),
        "impact" => Impact(),
        "success" => Success(),
        "fail" => Fail(),
        "main" => MainTheme.Make(),
        _ => null,
    };

    private static AudioClip ButtonSimple()
    {
        var b = new SynthBuffer(0.09f);
        b.AddTone(0f, 0.08f, 1400f, 700f, 0.8f, SynthWave.Sine, 0.002f, 0.02f);
        b.AddNoise(0f, 0.015f, 0.25f, 0.3f, 0.001f, 0.004f);
        b.Normalize(0.7f);
        return b.ToClip("button_simple");
    }

    private static AudioClip CollectSoft()
    {
        // A coin: a short B5 then a ringing E6.
        var b = new SynthBuffer(0.45f);
        b.AddTone(0f, 0.08f, SynthBuffer.NoteHz(83), SynthBuffer.NoteHz(83), 0.5f, SynthWave.Square, 0.002f, 0.05f);
        b.AddTone(0.07f, 0.38f, SynthBuffer.NoteHz(88), SynthBuffer.NoteHz(88), 0.5f, SynthWave.Square, 0.002f, 0.12f);
        b.Normalize(0.75f);
        return b.ToClip("collect_soft");
    }

    private static AudioClip CollectHard()
    {
        // A gem: three bell tones rising by fifths and fourths, each with an octave shimmer.
        var b = new SynthBuffer(0.6f);
        int[] notes = [84, 91, 96];
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.07f;
            float hz = SynthBuffer.NoteHz(notes[i]);
            b.AddTone(at, 0.6f - at, hz, hz, 0.45f, SynthWave.Sine, 0.002f, 0.15f);
            b.AddTone(at, 0.3f - at * 0.5f, hz * 2f, hz * 2f, 0.15f, SynthWave.Sine, 0.002f, 0.05f);
        }

        b.Normalize(0.75f);
        return b.ToClip("collect_hard");
    }

    private static AudioClip CoinPop()
    {
        var b = new SynthBuffer(0.1f);
        b.AddTone(0f, 0.09f, 1500f, 2400f, 0.7f, SynthWave.Triangle, 0.002f, 0.03f);
        b.Normalize(0.6f);
        return b.ToClip("coin_pop");
    }

    private static AudioClip Upgrade()
    {
        // C5 E5 G5 C6 up, the last note held and brightened with a rising chirp.
        var b = new SynthBuffer(0.75f);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.075f;
            float length = i == notes.Length - 1 ? 0.75f - at : 0.12f;
            float hz = SynthBuffer.NoteHz(notes[i]);
            b.AddTone(at, length, hz, hz, 0.45f, SynthWave.Triangle, 0.003f, i == notes.Length - 1 ? 0.18f : 0.06f);
            b.AddTone(at, Math.Min(length, 0.2f), hz * 2f, hz * 2f, 0.12f, SynthWave.Square, 0.003f, 0.05f);
        }

        b.AddTone(0.22f, 0.3f, 900f, 2600f, 0.08f, SynthWave.Sine, 0.05f, 0.1f);
        b.Normalize(0.8f);
        return b.ToClip("upgrade");
    }

    private static AudioClip Impact()
    {
        // A thud: a falling low sine under a dark noise burst.
        var b = new SynthBuffer(0.4f);
        b.AddTone(0f, 0.38f, 110f, 38f, 0.9f, SynthWave.Sine, 0.002f, 0.1f);
        b.AddNoise(0f, 0.25f, 0.7f, 0.85f, 0.001f, 0.05f);
        b.AddNoise(0f, 0.03f, 0.3f, 0.2f, 0.001f, 0.01f);
        b.Normalize(0.9f);
        return b.ToClip("impact");
    }

    private static AudioClip Success()
    {
        // G4 C5 E5 G5 quick, then a held C major chord.
        var b = new SynthBuffer(1.1f);
        int[] run = [67, 72, 76, 79];
        for (int i = 0; i < run.Length; i++)
        {
            float hz = SynthBuffer.NoteHz(run[i]);
            b.AddTone(i * 0.09f, 0.14f, hz, hz, 0.4f, SynthWave.Square, 0.003f, 0.07f);
        }

        int[] chord = [72, 76, 79, 84];
        foreach (int note in chord)
        {
            float hz = SynthBuffer.NoteHz(note);
            b.AddTone(0.36f, 0.74f, hz, hz, 0.25f, SynthWave.Triangle, 0.01f, 0.3f);
        }

        b.Normalize(0.8f);
        return b.ToClip("success");
    }

    private static AudioClip Fail()
    {
        // Two falling, wobbling notes: the "oh no".
        var b = new SynthBuffer(0.9f);
        b.AddTone(0f, 0.32f, SynthBuffer.NoteHz(67), SynthBuffer.NoteHz(66), 0.45f, SynthWave.Saw, 0.01f, 0.4f);
        b.AddTone(0.3f, 0.6f, SynthBuffer.NoteHz(63), SynthBuffer.NoteHz(58), 0.45f, SynthWave.Saw, 0.01f, 0.45f);
        b.AddTone(0.3f, 0.6f, SynthBuffer.NoteHz(51), SynthBuffer.NoteHz(46), 0.3f, SynthWave.Triangle, 0.01f, 0.45f);
        b.Normalize(0.75f);
        return b.ToClip("fail");
    }
}
