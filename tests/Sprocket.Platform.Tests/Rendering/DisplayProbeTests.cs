using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":99.0", "", 99)]
    [InlineData("unix:12", "unix", 12)]
    [InlineData("remote.example:3.1", "remote.example", 3)]
    [InlineData("[::1]:7", "[::1]", 7)]
    public void Display_names_split_into_host_and_number(string display, string host, int number)
    {
        Assert.True(DisplayProbe.TryParse(display, out string parsedHost, out int parsedNumber));
        Assert.Equal((host, number), (parsedHost, parsedNumber));
    }

    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData("   ", "DISPLAY is not set")]
    [InlineData("nonsense", "not of the form")]
    [InlineData(":x", "not of the form")]
    [InlineData(":-1", "not of the form")]
    [InlineData(":8917", "nothing answers")]
    public void A_display_nothing_can_open_is_explained_before_raylib_is_asked(string display, string reason)
    {
        string? problem = DisplayProbe.Problem(display);
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void Opening_a_window_on_a_dead_display_fails_with_a_reason_and_can_be_tried_again()
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var error = Assert.Throws<NoDisplayException>(() => new WindowHost(new WindowOptions { Display = ":8917" }));
            Assert.Contains("nothing answers at DISPLAY ':8917'", error.Message);
        }
    }
}
