namespace Sprocket.Platform.Tests.Input;

public class AxisFilterTests
{
    // The pointer's x across a 1280-pixel window stands for the phone's tilt.
    [Theory]
    [InlineData(0f, 1280f, -1f)]
    [InlineData(320f, 1280f, -0.5f)]
    [InlineData(640f, 1280f, 0f)]
    [InlineData(1280f, 1280f, 1f)]
    [InlineData(-40f, 1280f, -1f)]
    [InlineData(1500f, 1280f, 1f)]
    [InlineData(100f, 0f, 0f)]
    public void A_position_across_a_span_reads_minus_one_to_one(float position, float extent, float expected) =>
        Assert.Equal(expected, AxisFilter.AcrossSpan(position, extent), 1e-6f);
}
