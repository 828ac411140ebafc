/*
 * Tests TimelinePlayer, which moves a time along a TimelineAsset, feeds tracks their progress and
 * raises markers as it passes them. The tests choose frame steps such as 0.25 or 0.5 s, so that
 * marker times fall on frame boundaries and the expected times can be counted by hand. Rocket is
 * the shared scenario: its marker handlers pause or restart the very player that is calling them.
 * Other tests cover wrap modes, manual control, animation clips and allocations.
 */
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Timeline;

namespace Honeyworks.Engine.Tests.Timeline;

[Collection("Engine")]
public sealed class TimelinePlayerTests
{
    /// <summary>A rocket's 4-second cycle: the lift rises in 0..1 s (lift end at 1), the launch flies in 1..4 s (launch end at 4).</summary>
    private sealed class Rocket
    {
        public readonly TimelinePlayer Director;
        public readonly List<string> Log = new();
        public float Height;

        public Rocket(bool playOnAwake = true)
        {
            var asset = new TimelineAsset("lift and launch");
            asset.AddTrack(new TimelineActionTrack(0, 1, p => Height = p));
            // Covers 1 to 4 s. At progress 0 it keeps the current height, so it doesn't overwrite
            // what the lift track has just set.
            asset.AddTrack(new TimelineActionTrack(1, 3, p => Height = p > 0 ? 1 + 9 * p : Height));
            // Added in reverse time order on purpose or not, the later marker must still be raised
            // last.
            asset.AddMarker(4, "launch end").Reached += _ => OnLaunchEnd();
            asset.AddMarker(1, "lift end").Reached += _ => OnLiftEnd();
            Director = new GameObject("rocket").AddComponent<TimelinePlayer>();
            Director.Asset = asset;
            Director.PlayOnAwake = playOnAwake;
        }

        private void OnLiftEnd()
        {
            Log.Add($"lift end at {Director.Time}");
            // Pausing inside the callback leaves Time at the marker, so later frames change
            // nothing until Resume.
            Director.Pause(); // load until the tank is full
        }

        private void OnLaunchEnd()
        {
            Log.Add($"launch end at {Director.Time}");
            // Stop puts the time back to 0 and Play starts a new cycle from there, all within the
            // frame that reached the end.
            Director.Stop(); // lift again with an empty load
            Director.Play();
        }
    }

    [Fact]
    public void MarkersCallBackAndTheirHandlersTakeControl()
    {
        using var host = new TestHost(0.25);
        var rocket = new Rocket();
        Assert.Equal(4, rocket.Director.Duration);
        host.Step(1); // starts on its first frame and plays it
        Assert.True(rocket.Director.IsPlaying);
        Assert.Equal(0.25, rocket.Director.Time);
        // Three of these frames go from 0.25 to 1, where the handler pauses; the other two pass
        // without effect.
        host.Step(5);
        Assert.Equal(["lift end at 1"], rocket.Log);
        Assert.Equal(TimelinePlayState.Paused, rocket.Director.State);
        Assert.Equal(1, rocket.Director.Time); // resting exactly at the marker
        Assert.Equal(1f, rocket.Height);

        rocket.Director.Resume(); // launch
        // Eleven frames of 0.25 s add 2.75 to the resting time of 1. The lift end is not raised
        // again on leaving it.
        host.Step(11);
        Assert.Single(rocket.Log);
        Assert.Equal(3.75, rocket.Director.Time, 6);
        host.Step(1);
        Assert.Equal(["lift end at 1", "launch end at 4"], rocket.Log);
        Assert.True(rocket.Director.IsPlaying);
        // The restart inside the handler leaves the new cycle at exactly 0 when the frame ends.
        Assert.Equal(0, rocket.Director.Time);
        host.Step(5); // into the new lift: paused at the lift end again
        Assert.Equal(3, rocket.Log.Count);
        Assert.Equal(TimelinePlayState.Paused, rocket.Director.State);
    }

    /// <summary>
    /// With a length of 2 s and 3.5 s played, None stops and returns to 0, Hold stays at 2 and
    /// still counts as playing, and Loop reaches 3.5 - 2 = 1.5. Loop passes the mark at 0.5 s
    /// twice.
    /// </summary>
    [Theory]
    [InlineData(TimelineWrapMode.None, TimelinePlayState.Stopped, 0.0, 1)]
    [InlineData(TimelineWrapMode.Hold, TimelinePlayState.Playing, 2.0, 1)]
    [InlineData(TimelineWrapMode.Loop, TimelinePlayState.Playing, 1.5, 2)]
    public void TheEndOfTheTimeline(TimelineWrapMode wrap, TimelinePlayState state, double time, int marks)
    {
        using var host = new TestHost(0.5);
        var asset = new TimelineAsset { Duration = 2 };
        int reached = 0;
        asset.AddMarker(0.5, "mark").Reached += _ => reached++;
        var player = new GameObject("player").AddComponent<TimelinePlayer>();
        player.Asset = asset;
        player.WrapMode = wrap;
        int stops = 0;
        player.Stopped += _ => stops++;
        host.Step(7); // 3.5 s, the first frame included
        Assert.Equal(state, player.State);
        Assert.Equal(time, player.Time, 6);
        Assert.Equal(marks, reached);
        // Stopped is raised by a real stop, not by holding at the end or by looping.
        Assert.Equal(wrap == TimelineWrapMode.None ? 1 : 0, stops);
    }

    [Fact]
    public void PlayPauseStopAndSettingTheTimeByHand()
    {
        using var host = new TestHost(0.25);
        var rocket = new Rocket(playOnAwake: false);
        // Without PlayOnAwake, frames alone don't start the player.
        host.Step(4);
        Assert.Equal(TimelinePlayState.Stopped, rocket.Director.State);
        Assert.Equal(0, rocket.Director.Time);
        rocket.Director.Play();
        rocket.Director.Time = 2.5; // scrubbing raises no marker
        Assert.Empty(rocket.Log);
        // Setting the time evaluates the tracks immediately: launch progress is (2.5 - 1) / 3 =
        // 0.5, so the height is 1 + 9 * 0.5 = 5.5.
        Assert.Equal(5.5f, rocket.Height, 4);
        rocket.Director.Pause();
        host.Step(4);
        Assert.Equal(2.5, rocket.Director.Time);
        rocket.Director.Play(); // resumes a paused player
        host.Step(2);
        Assert.Equal(3.0, rocket.Director.Time, 6);
        rocket.Director.Stop();
        Assert.Equal(0, rocket.Director.Time);
        // Neither the jump past 1 s nor the stop has raised a marker.
        Assert.Empty(rocket.Log);
    }

    [Fact]
    public void AnAnimationTrackScrubsItsClip()
    {
        using var host = new TestHost(0.25);
        var go = new GameObject("tank");
        var anim = go.AddComponent<Animation>();
        // Keeps the Animation component from playing the clip itself, so the timeline alone moves
        // the object.
        anim.PlayAutomatically = false;
        var clip = new AnimationClip("fill");
        clip.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 2f, 4f));
        anim.AddClip(clip);
        var asset = new TimelineAsset();
        asset.AddTrack(new TimelineAnimationTrack(anim, "fill", start: 1));
        var player = go.AddComponent<TimelinePlayer>();
        player.Asset = asset;
        // The track's start at 1 s plus the clip's 2 s.
        Assert.Equal(3, player.Duration);
        host.Step(8); // 2 s: one second into the clip
        // The curve rises from 0 to 4 in 2 s, so one second in gives 2.
        Assert.Equal(2f, go.Transform.LocalPosition.Y, 4);
        host.Step(8);
        Assert.Equal(4f, go.Transform.LocalPosition.Y, 4); // held at the clip's end when the timeline stopped
    }

    [Fact]
    public void AMarkerAtTheStartIsReachedOnTheFirstFrameOfAPlay()
    {
        using var host = new TestHost(0.5);
        var asset = new TimelineAsset { Duration = 2 };
        int reached = 0;
        asset.AddMarker(0, "start").Reached += _ => reached++;
        var player = new GameObject("player").AddComponent<TimelinePlayer>();
        player.Asset = asset;
        host.Step(1);
        Assert.Equal(1, reached);
        // Moves past the start first, so that the pause and resume happen in the middle of a play.
        host.Step(1);
        player.Pause();
        player.Resume();
        host.Step(1);
        Assert.Equal(1, reached); // resuming is not a new start
        player.Stop();
        player.Play();
        host.Step(1);
        Assert.Equal(2, reached);
    }

    [Fact]
    public void APlayingFrameAllocatesNothing()
    {
        using var host = new TestHost();
        var rocket = new Rocket();
        rocket.Director.WrapMode = TimelineWrapMode.Loop;
        // These frames start the player and absorb first-use costs before measuring.
        host.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // A hundred steps of 0.001 s add 0.1 s to about 0.07 s, far short of the marker at 1
            // s, so the handlers that build log strings never run.
            rocket.Director.Advance(0.001);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
