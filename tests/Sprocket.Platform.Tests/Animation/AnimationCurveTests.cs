/*
 * Checks AnimationCurve: evaluation between and outside its keys, adding keys, and that evaluating
 * allocates nothing. The expected values follow cubic Hermite interpolation, with tangents as
 * slopes per unit of time. Outside the key range the nearest end key's value holds, and a curve
 * without keys gives 0. Cases supplies the rows for Evaluates; the other tests build their own
 * curves.
 */
namespace Sprocket.Platform.Tests.Animation;

public class AnimationCurveTests
{
    public static TheoryData<string, AnimationCurve, float, float> Cases()
    {
        // An infinite outgoing tangent turns the segment into a step: at 0.99 the value is still
        // 3, and it becomes 7 at time 1.
        const float step = float.PositiveInfinity;
        // With s as the fraction of a segment, the ease is 3*s^2 - 2*s^3, so a quarter gives
        // 0.1875 - 0.03125 = 0.15625. A slope counts by its Hermite weight times the segment's
        // length: over 2 units, slopes 1 and -1 at the midpoint give 0.125 * 2 + 0.125 * 2 = 0.5.
        return new()
        {
            { "no keys", new AnimationCurve(), 3f, 0f },
            { "one key, before", new AnimationCurve(new Keyframe(2f, 5f)), -1f, 5f },
            { "one key, after", new AnimationCurve(new Keyframe(2f, 5f)), 10f, 5f },
            { "line, before the start", AnimationCurve.Linear(0f, 0f, 2f, 10f), -1f, 0f },
            { "line, at the start", AnimationCurve.Linear(0f, 0f, 2f, 10f), 0f, 0f },
            { "line, a quarter", AnimationCurve.Linear(0f, 0f, 2f, 10f), 0.5f, 2.5f },
            { "line, at the end", AnimationCurve.Linear(0f, 0f, 2f, 10f), 2f, 10f },
            { "line, past the end", AnimationCurve.Linear(0f, 0f, 2f, 10f), 3f, 10f },
            { "falling line", AnimationCurve.Linear(0f, 20f, 100f, 1f), 50f, 10.5f },
            { "ease, a quarter", AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), 0.25f, 0.15625f },
            { "ease, half", AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), 0.5f, 0.5f },
            { "ease, three quarters", AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), 0.75f, 0.84375f },
            { "constant, inside", AnimationCurve.Constant(0f, 100f, 20f), 50f, 20f },
            { "constant, outside", AnimationCurve.Constant(0f, 100f, 20f), 150f, 20f },
            { "on a middle key", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 5f), new Keyframe(2f, 1f)), 1f, 5f },
            { "leaving slope", new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f)), 0.5f, 0.75f },
            { "slopes scale with a long segment", new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 0f, -1f, 0f)), 1f, 0.5f },
            { "step holds the earlier key", new AnimationCurve(new Keyframe(0f, 3f, 0f, step), new Keyframe(1f, 7f)), 0.99f, 3f },
            { "step reaches the later key", new AnimationCurve(new Keyframe(0f, 3f, 0f, step), new Keyframe(1f, 7f)), 1f, 7f },
            { "keys given out of order", new AnimationCurve(new Keyframe(2f, 10f, 5f, 5f), new Keyframe(0f, 0f, 5f, 5f)), 1f, 5f },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluates(string label, AnimationCurve curve, float time, float expected)
        => Assert.True(MathF.Abs(curve.Evaluate(time) - expected) < 1e-5f, $"{label}: expected {expected}, got {curve.Evaluate(time)}");

    [Fact]
    public void AddKeyAtAnExistingTimeReplacesIt()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.AddKey(new Keyframe(1f, 3f));
        Assert.Equal(2, curve.length);
        // Time 5 lies past the last key, so the result is that key's value: 3 rather than the
        // replaced 1.
        Assert.Equal(3f, curve.Evaluate(5f));
    }

    [Fact]
    public void AddKeyByValueSmoothsThroughItsNeighbours()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 4f));
        int index = curve.AddKey(1f, 1f);
        Assert.Equal(1, index);
        // Mean of the slopes to the neighbours: (1 + 3) / 2.
        Assert.Equal(2f, curve[1].inTangent);
        Assert.Equal(2f, curve[1].outTangent);
        Assert.Equal(1f, curve.Evaluate(1f));
    }

    [Fact]
    public void KeysAreACopy()
    {
        var curve = AnimationCurve.Constant(0f, 1f, 4f);
        var keys = curve.keys;
        // This writes into the array the getter handed out; if that were the curve's own storage,
        // Evaluate(0) would give 99.
        keys[0].value = 99f;
        Assert.Equal(4f, curve.Evaluate(0f));
    }

    [Fact]
    public void EvaluateAllocatesNothing()
    {
        // Times run from 0 to 9.999, so the loop crosses the three segments and then stays past
        // the last key at 4.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 5f), new Keyframe(2f, 1f), new Keyframe(4f, 3f));
        float sum = 0f;
        // A first pass lets the JIT settle the loop, which may itself allocate on this thread.
        for (int i = 0; i < 10_000; i++) sum += curve.Evaluate(i * 0.001f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++) sum += curve.Evaluate(i * 0.001f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Reading sum keeps the results in use, so the JIT has no reason to drop the calls.
        Assert.True(float.IsFinite(sum));
    }
}
