using System.Numerics;
using Boingalo.Platform.Animation;

namespace Boingalo.Platform.Tests.Animation;

public class VectorCurveTests
{
    private static readonly VectorKeyframe[] Keys =
    {
        new(2f, new Vector3(10, 0, 0)),
        new(0f, Vector3.Zero),
        new(1f, new Vector3(4, 2, 0)),
    };

    [Theory]
    [InlineData(TrackInterpolation.Linear, -1f, 0f)]
    [InlineData(TrackInterpolation.Linear, 0.5f, 2f)]
    [InlineData(TrackInterpolation.Linear, 1.5f, 7f)]
    [InlineData(TrackInterpolation.Linear, 5f, 10f)]
    [InlineData(TrackInterpolation.Step, 0.99f, 0f)]
    [InlineData(TrackInterpolation.Step, 1.5f, 4f)]
    [InlineData(TrackInterpolation.Hermite, 1f, 4f)]
    public void EvaluatesBetweenSortedKeysAndHoldsTheEnds(TrackInterpolation mode, float time, float x)
    {
        var curve = new VectorCurve(mode, Keys);
        Assert.Equal(x, curve.Evaluate(time).X, 4);
        Assert.Equal(2f, curve.Duration);
    }

    [Fact]
    public void HermiteEasesOutOfItsEndsAndPassesThroughInnerKeysSmoothly()
    {
        var curve = new VectorCurve(TrackInterpolation.Hermite, Keys);
        // Flat at the first key: early progress lags the straight line.
        Assert.True(curve.Evaluate(0.1f).X < 0.4f);
        // The slope through the middle key follows its neighbours ((10 − 0) / 2 = 5 per second) on both sides.
        float left = (curve.Evaluate(1f).X - curve.Evaluate(0.99f).X) / 0.01f;
        float right = (curve.Evaluate(1.01f).X - curve.Evaluate(1f).X) / 0.01f;
        Assert.Equal(5f, left, 0);
        Assert.Equal(5f, right, 0);
    }

    [Fact]
    public void GivenTangentsShapeTheCurve()
    {
        var curve = new VectorCurve(TrackInterpolation.Hermite,
            new VectorKeyframe(0f, Vector3.Zero, Vector3.Zero, new Vector3(1, 0, 0)),
            new VectorKeyframe(1f, new Vector3(1, 0, 0), new Vector3(1, 0, 0), Vector3.Zero));
        Assert.Equal(0.5f, curve.Evaluate(0.5f).X, 4); // slopes of 1 make the straight line
    }

    [Fact]
    public void EachAxisOfAHermiteVectorCurveFollowsTheFloatCurveWithTheSameKeys()
    {
        // Uneven spans and slopes, so a basis weight or a span factor that differs between the two shows.
        (float time, float value, float slopeIn, float slopeOut)[] keys = { (0f, 1f, 0f, 3f), (0.4f, -2f, -1f, 2f), (1.5f, 5f, 4f, 0f) };
        var floats = new AnimationCurve(Array.ConvertAll(keys, k => new Keyframe(k.time, k.value, k.slopeIn, k.slopeOut)));
        var vectors = new VectorCurve(TrackInterpolation.Hermite, Array.ConvertAll(keys,
            k => new VectorKeyframe(k.time, new Vector3(k.value, 2 * k.value, -k.value),
                new Vector3(k.slopeIn, 2 * k.slopeIn, -k.slopeIn), new Vector3(k.slopeOut, 2 * k.slopeOut, -k.slopeOut))));
        for (float t = -0.1f; t <= 1.6f; t += 0.05f)
        {
            float expected = floats.Evaluate(t);
            var v = vectors.Evaluate(t);
            Assert.Equal(expected, v.X, 5);
            Assert.Equal(2 * expected, v.Y, 4);
            Assert.Equal(-expected, v.Z, 5);
        }
        Assert.NotEqual(-0.5f, floats.Evaluate(0.2f), 2); // a curve, not the straight line between the keys
    }
}
