/*
 * Holds each sound in the library to common limits: loud enough, within sample range, of sensible
 * length and identical whenever it is synthesised. The theory takes its cases from
 * SoundLibrary.Ids, so a newly added sound is tested without a change here. Separate tests cover
 * the ids the game needs, an unknown id and the music's loop point.
 */
using Honeyworks.Engine.Audio;

namespace Honeyworks.Engine.Tests;

public sealed class SoundLibraryTests
{
    public static TheoryData<string> Ids()
    {
        var data = new TheoryData<string>();
        foreach (var id in SoundLibrary.Ids)
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_sound_is_audible_within_range_and_the_same_every_time(string id)
    {
        var clip = SoundLibrary.Get(id);
        Assert.NotNull(clip);
        // The library must hand back the same clip object, while SoundSynth.Make below builds the
        // sound again and must match it sample for sample.
        Assert.Same(clip, SoundLibrary.Get(id));
        Assert.Equal(id, clip.Name);
        var data = clip.Data;
        // The root mean square measures loudness over the whole clip, so one loud click in near
        // silence can pass the peak check and still fail here.
        double sumSquares = 0;
        float peak = 0f;
        foreach (float s in data)
        {
            sumSquares += s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }

        Assert.True(Math.Sqrt(sumSquares / data.Length) > 0.02, "too quiet");
        Assert.InRange(peak, 0.3f, 1f);
        Assert.Equal(data.ToArray(), SoundSynth.Make(id)!.Data.ToArray());
        // Effects are short; the music is a tune of several bars.
        Assert.InRange(clip.Length, SoundSynth.MusicIds.Contains(id) ? 8f : 0.05f, SoundSynth.MusicIds.Contains(id) ? 30f : 1.5f);
    }

    [Theory]
    [InlineData("button_simple")]
    [InlineData("collect_soft")]
    [InlineData("upgrade")]
    [InlineData("impact")]
    [InlineData("success")]
    [InlineData("fail")]
    [InlineData("main")]
    public void The_ids_the_game_plays_exist(string id) => Assert.True(SoundLibrary.Contains(id));

    [Fact]
    public void An_unknown_id_gives_no_clip() => Assert.Null(SoundLibrary.Get("no_such_sound"));

    [Fact]
    public void The_music_loop_has_no_seam()
    {
        var data = SoundLibrary.Get("main")!.Data;
        // The last and first samples are neighbours when the loop wraps: no jump bigger than the tune's own steps.
        float seam = Math.Abs(data[^1] - data[0]);
        // The tune sets its own limit: if its largest step between neighbours is 0.1, a seam of
        // 0.1 passes and 0.11 fails.
        float largestStep = 0f;
        for (int i = 1; i < data.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(data[i] - data[i - 1]));
        }

        Assert.True(seam <= largestStep, $"seam {seam} vs largest step {largestStep}");
    }
}
