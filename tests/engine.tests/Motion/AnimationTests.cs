/*
 * Plays AnimationClips on small object trees and checks the poses, clip lengths, play states and
 * log lines that result. MakeClip builds a clip with known straight-line curves, and MakePlayer
 * builds a "popup" root with an "icon" child to play it on. Tests then advance a TestHost by fixed
 * frames, so expected values follow from frame count times step. The tests share the engine's
 * static Time, so the class sits in the "Engine" collection, whose tests xUnit does not run in
 * parallel with each other.
 */
using System.Numerics;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Tests.Platform;

namespace Honeyworks.Engine.Tests.Motion;

[Collection("Engine")]
public sealed class AnimationTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so 8 frames make exactly one second and many
    /// results can be compared without a tolerance.
    /// </summary>
    private const double Step = 0.125;

    /// <summary>
    /// Starts at 1 while the clip's alpha curve starts at 0, which lets a test see that the first
    /// sample was written.
    /// </summary>
    private sealed class Group : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    private sealed class Image : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>A one-second clip: x from 0 to 10 (linear), child "icon" scale 1 to 3 and alpha 0 to 1.</summary>
    private static AnimationClip MakeClip(string name = "pop", WrapMode wrap = WrapMode.Default)
    {
        // An empty path means the player's own object, and "icon" its child. Red also runs from 1
        // down to 0. The scale curves leave z alone, so it stays at 1.
        var clip = new AnimationClip(name, wrap);
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        clip.SetCurve("icon", "localScale.x", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        clip.SetCurve("icon", "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        clip.SetCurve("icon", "alpha", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.SetCurve("icon", "color.r", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        return clip;
    }

    /// <summary>
    /// The child carries an alpha and a colour target, so the clip's "icon" curves have something
    /// to write to. PlayAutomatically and Clip are set after the component is added, so a test that
    /// wants automatic play must enable the player again.
    /// </summary>
    private static (Animation Anim, Transform Icon) MakePlayer(AnimationClip clip, bool auto = false)
    {
        var root = new GameObject("popup");
        var icon = new GameObject("icon", root.Transform);
        icon.AddComponent<Group>();
        icon.AddComponent<Image>();
        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = auto;
        anim.Clip = clip;
        return (anim, icon.Transform);
    }

    /// <summary>
    /// Each sample is 4 frames, or 0.5 s, apart. At exactly 1 s Loop has already wrapped to 0,
    /// while PingPong shows the peak of 10 before turning back. Once and ClampForever hold the same
    /// final pose and differ in whether the clip still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, new[] { 5f, 10f, 10f, 10f }, false)]
    [InlineData(WrapMode.ClampForever, new[] { 5f, 10f, 10f, 10f }, true)]
    [InlineData(WrapMode.Loop, new[] { 5f, 0f, 5f, 0f }, true)]
    [InlineData(WrapMode.PingPong, new[] { 5f, 10f, 5f, 0f }, true)]
    public void WrapModes(WrapMode wrap, float[] xEveryHalfSecond, bool stillPlaying)
    {
        using var host = new TestHost(Step);
        var (anim, _) = MakePlayer(MakeClip(wrap: wrap));
        anim.Play("pop");
        var seen = new List<float>();
        for (int i = 0; i < xEveryHalfSecond.Length; i++)
        {
            host.Step(4);
            seen.Add(anim.Transform.LocalPosition.X);
        }

        Assert.Equal(xEveryHalfSecond, seen);
        Assert.Equal(stillPlaying, anim.IsPlaying("pop"));
        Assert.Equal(stillPlaying, anim.IsPlaying());
    }

    [Fact]
    public void CurvesReachChildrenAlphaAndColourTargets()
    {
        using var host = new TestHost(Step);
        var (anim, icon) = MakePlayer(MakeClip());
        anim.Play("pop");
        Assert.Equal(0f, icon.GetComponent<Group>()!.Alpha); // sampled at once on play
        // Two frames are 0.25 s: scale 1 + 2 * 0.25 = 1.5, alpha 0.25 and red 1 - 0.25 = 0.75.
        host.Step(2);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), icon.LocalScale);
        Assert.Equal(0.25f, icon.GetComponent<Group>()!.Alpha);
        Assert.Equal(new Color(0.75f, 1f, 1f), icon.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void AClipsLengthFollowsItsCurvesAfterItWasRead()
    {
        // The length is kept between reads: a key, a curve or a set length added later must still count.
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        var clip = new AnimationClip("grow");
        clip.SetCurve("", AnimatedProperty.LocalPositionX, curve);
        Assert.Equal(1f, clip.Length);
        curve.AddKey(1.5f, 12f);
        Assert.Equal(1.5f, clip.Length);
        clip.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 2.5f, 1f));
        Assert.Equal(2.5f, clip.Length);
        // A null curve removes the binding, so the length falls back to the 1.5 s of the curve
        // that remains.
        clip.SetCurve("", AnimatedProperty.LocalPositionY, null);
        Assert.Equal(1.5f, clip.Length);
        // A set length wins over the curves; a negative one clears it, and the length comes from
        // the curves again.
        clip.Length = 4f;
        Assert.Equal(4f, clip.Length);
        clip.Length = -1f;
        Assert.Equal(1.5f, clip.Length);
    }

    [Fact]
    public void SpeedAndNormalizedTime()
    {
        using var host = new TestHost(Step);
        var clip = MakeClip();
        clip.Length = 2f; // keys end at 1 s; the clip lasts 2
        var (anim, _) = MakePlayer(clip);
        anim.Play("pop");
        var state = anim["pop"]!;
        state.Speed = 2f;
        // Two frames at speed 2 give 0.5 s, a quarter of the 2 s length, and x is 5 because the
        // keys still run at 10 units per second.
        host.Step(2); // 0.5 s of clip time
        Assert.Equal(0.25f, state.NormalizedTime);
        Assert.Equal(5f, anim.Transform.LocalPosition.X);
        state.Speed = 0f; // held: the time is driven by hand and samples at once
        // 0.4 of 2 s is 0.8 s, so x reads 8 without a frame in between.
        state.NormalizedTime = 0.4f;
        Assert.Equal(8f, anim.Transform.LocalPosition.X, 4);
        host.Step(3);
        Assert.Equal(0.8f, state.Time, 5);
        // Normalized speed counts clip lengths per second: -0.5 * 2 s is -1 s per second, so two
        // frames take the time from 0.8 to 0.55.
        state.NormalizedSpeed = -0.5f; // backwards, a clip length in two seconds
        host.Step(2);
        Assert.Equal(0.55f, state.Time, 5);
        Assert.Equal(5.5f, anim.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void AClipHeldAtItsEndWithSpeedZeroKeepsPlaying()
    {
        using var host = new TestHost(Step);
        var (anim, _) = MakePlayer(MakeClip(wrap: WrapMode.Once));
        anim.Play("pop");
        var state = anim["pop"]!;
        // With speed 0 the clip is not moving past its end, so standing exactly at time 1 must not
        // count as finished, even for WrapMode.Once.
        state.Speed = 0f;
        state.NormalizedTime = 1f;
        host.Step(5);
        Assert.True(anim.IsPlaying("pop"));
        Assert.Equal(1f, state.NormalizedTime);
        state.Speed = -1f; // played back from the end, then stops at the start pose
        // Eight frames bring the time back to 0; the ninth goes past the start and ends the clip
        // with x left at 0.
        host.Step(9);
        Assert.False(anim.IsPlaying());
        Assert.Equal(0f, anim.Transform.LocalPosition.X);
    }

    [Fact]
    public void PlayStopsOtherClipsAndPlayAutomaticallyStartsTheDefault()
    {
        using var host = new TestHost(Step);
        var open = MakeClip("open");
        var close = new AnimationClip("close");
        close.SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 0.5f, 90f));
        var (anim, _) = MakePlayer(open, auto: true);
        anim.AddClip(close);
        // Off and on again, because the player was already enabled when its default clip was
        // assigned.
        anim.Enabled = false;
        anim.Enabled = true; // enabling plays the default clip
        Assert.True(anim.IsPlaying("open"));
        host.Step(2);
        Assert.True(anim.Play("close"));
        Assert.False(anim.IsPlaying("open"));
        Assert.Equal(0f, anim["open"]!.Time); // stopped clips are rewound
        // Two frames are half of the 0.5 s clip, hence 45 of 90 degrees.
        host.Step(2);
        Assert.Equal(45f, anim.Transform.LocalEulerAngles.Z, 3);
        anim.Stop();
        host.Step(2);
        Assert.Equal(45f, anim.Transform.LocalEulerAngles.Z, 3); // stopping leaves the pose
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(0f, 200f)]
    public void A_clip_that_turns_about_z_alone_keeps_the_other_angles(float x, float y)
    {
        // Only z has a curve, so x and y must survive repeated writes. The 200 degree case matters
        // because one rotation can be described by several sets of angles, and reading back a
        // different set would disturb the result.
        using var host = new TestHost(Step);
        var beat = new AnimationClip("beat", WrapMode.Loop);
        beat.SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, -60f, 1f, 60f));
        var go = new GameObject("wing");
        go.Transform.LocalEulerAngles = new Vector3(x, y, 0f);
        var anim = go.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(beat);
        anim.Play("beat");
        // Twelve frames are one and a half laps, so the wrap at frame 8, where z jumps back to
        // -60, is covered.
        for (int frame = 1; frame <= 12; frame++)
        {
            host.Step();
            float z = -60f + 120f * (float)(frame * Step % 1.0);
            var expected = Quaternion.Normalize(EulerMath.FromEuler(new Vector3(x, y, z)));
            // Rotations are compared instead of angles, and by absolute dot product, because q and
            // -q are the same rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, go.Transform.LocalRotation)) > 0.99999f, $"frame {frame}");
        }
    }

    [Fact]
    public void UnscaledClipsPlayWhileTheGameIsPaused()
    {
        using var host = new TestHost(Step);
        Time.TimeScale = 0f;
        var (scaled, _) = MakePlayer(MakeClip());
        var (unscaled, _) = MakePlayer(MakeClip());
        unscaled.UseUnscaledTime = true;
        scaled.Play("pop");
        unscaled.Play("pop");
        // Half a second of real steps moves the unscaled player to 5; the scaled one stays at its
        // first sample, 0.
        host.Step(4);
        Assert.Equal(0f, scaled.Transform.LocalPosition.X);
        Assert.Equal(5f, unscaled.Transform.LocalPosition.X);
    }

    [Fact]
    public void MissingClipsPathsAndTargetsAreLoggedNotThrown()
    {
        using var host = new TestHost(Step);
        using var log = new LogCapture();
        var clip = MakeClip();
        // These two curves cannot be applied, yet the rest of the clip must still play.
        clip.SetCurve("nowhere", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.SetCurve("", "shininess", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var bare = new GameObject("bare");
        new GameObject("icon", bare.Transform); // no alpha or colour target
        var anim = bare.AddComponent<Animation>();
        anim.AddClip(clip);
        Assert.False(anim.Play("nope"));
        // AddClip makes a clip playable by name but does not make it the default.
        Assert.False(anim.Play()); // no default clip
        Assert.True(anim.Play("pop"));
        host.Step(4);
        Assert.Equal(5f, bare.Transform.LocalPosition.X);
        // The clip is sampled on Play and again over four frames, so a count of 1 also shows that
        // a problem is not logged per sample.
        Assert.Equal(1, log.Count("AnimationClip 'pop': unknown property 'shininess'"));
        Assert.Equal(1, log.Count("Animation 'bare', clip 'pop': no object at path 'nowhere'"));
        Assert.Equal(1, log.Count("Animation 'bare', clip 'pop': no alpha target"));
        Assert.Equal(1, log.Count("Animation 'bare', clip 'pop': no colour target"));
        Assert.Equal(1, log.Count("Animation 'bare': no clip named 'nope'"));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_whose_clip_played_out_plays_again_when_its_clip_is_restarted(bool byPlay)
    {
        using var host = new TestHost(Step);
        var (anim, _) = MakePlayer(MakeClip(wrap: WrapMode.Once));
        anim.Play("pop");
        // Twelve frames are 1.5 s, well past the 1 s clip, so the player has stopped on its last
        // pose.
        host.Step(12);
        Assert.False(anim.IsPlaying());
        Assert.Equal(10f, anim.Transform.LocalPosition.X);

        // Idle frames pass; then the clip starts over, by Play or by its state.
        host.Step(4);
        if (byPlay)
        {
            anim.Play("pop");
        }
        else
        {
            // Restarting through the state takes both steps: rewind the time, then enable it.
            anim["pop"]!.Time = 0f;
            anim["pop"]!.Enabled = true;
        }

        host.Step(4);
        Assert.True(anim.IsPlaying());
        Assert.Equal(5f, anim.Transform.LocalPosition.X, 3);
        host.Step(8);
        Assert.False(anim.IsPlaying());
    }
}
