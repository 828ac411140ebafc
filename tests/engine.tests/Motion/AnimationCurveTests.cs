using Honeyworks.Engine.Motion;

namespace Honeyworks.Engine.Tests.Motion;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)] // before the first key: its value
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 0f)]
    [InlineData(9f, 0f)] // after the last key: its value
    public void LinearTangentsJoinKeysWithStraightLines(float time, float expected)
    {
        var curve = AnimationCurve.FromPoints(TangentMode.Linear, (2f, 0f), (0f, 0f), (1f, 10f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void SmoothCurvesPassThroughKeysWithoutCorners()
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, 0f);
        curve.AddKey(2f, 4f);
        curve.AddKey(1f, 1f); // added out of order: neighbours get new tangents
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        Assert.Equal(2f, curve[1].OutTangent, 5); // slope between the neighbours
        // Left and right of a key the slopes agree.
        float left = (curve.Evaluate(1f) - curve.Evaluate(0.999f)) / 0.001f;
        float right = (curve.Evaluate(1.001f) - curve.Evaluate(1f)) / 0.001f;
        Assert.Equal(left, right, 1);
        // Flat at the ends, so it eases into the last key.
        Assert.True(curve.Evaluate(1.9f) < 4f && curve.Evaluate(1.9f) > 3.8f);
    }

    [Fact]
    public void EaseInOutIsFlatAtBothEnds()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.True(curve.Evaluate(0.1f) < 0.1f);
        Assert.True(curve.Evaluate(0.9f) > 0.9f);
    }

    [Fact]
    public void EmptyAndBadKeys()
    {
        using var log = new Platform.LogCapture();
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(3f));
        Assert.Equal(-1, curve.AddKey(float.NaN, 1f));
        Assert.Equal(0, curve.AddKey(1f, 7f));
        Assert.Equal(0, curve.AddKey(1f, 8f)); // same time replaces
        Assert.Equal(1, curve.Length);
        Assert.Equal(8f, curve.Evaluate(0f));
        Assert.Equal(1, log.Count("AnimationCurve: key"));
    }

    [Fact]
    public void SteppedKeysHoldTheirValue()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 2f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(2f, curve.Evaluate(1f));
    }
}
