using Tindrel.Engine.Animation;

namespace Tindrel.Engine.Tests.Animation;

public class KeyframeCurveTests
{
    private static readonly (float, float)[] Keys = { (0f, 0f), (1f, 10f), (3f, 0f) };

    [Theory]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Linear, 1f, 10f)]
    [InlineData(CurveInterpolation.Linear, 2.5f, 2.5f)]
    [InlineData(CurveInterpolation.Linear, 9f, 0f)]
    [InlineData(CurveInterpolation.Step, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Step, 1f, 10f)]
    [InlineData(CurveInterpolation.Step, 2.9f, 10f)]
    [InlineData(CurveInterpolation.Step, 3f, 0f)]
    public void Curves_evaluate_between_and_beyond_their_keys(CurveInterpolation interpolation, float time, float expected)
    {
        // Linear curves join keys with straight lines, step curves hold a key until the next; both hold the end values outside.
        var curve = new KeyframeCurve(Keys, interpolation);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted()
    {
        // The order keys are written in does not matter.
        var curve = new KeyframeCurve(new[] { (2f, 4f), (0f, 0f) });
        Assert.Equal(2f, curve.Evaluate(1f), 4);
        Assert.Equal(2f, curve.EndTime);
    }
}
