using Sprocket.App;

namespace Sprocket.Game.Tests.App;

public class LaunchCommandTests
{
    static (LaunchOptions? options, IReadOnlyList<string> errors) Parse(params string[] args)
    {
        LaunchOptions? seen = null;
        var result = LaunchCommand.Create(o => { seen = o; return 0; }).Parse(args);
        if (result.Errors.Count == 0) result.Invoke();
        return (seen, result.Errors.Select(e => e.Message).ToList());
    }

    [Fact]
    public void A_level_run_is_described_by_mode_level_bicycle_and_night()
    {
        var (o, errors) = Parse("--headless", "--frames", "600", "--mode", "4", "--level", "19", "--bike", "14", "--night", "--seed", "7");
        Assert.Empty(errors);
        Assert.Equal((true, 600, 4, 19, 14, true, 7), (o!.Headless, o.Frames, o.Mode, o.Level, o.Bike, o.Night, o.Seed));
    }

    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "--autoplay" }, true, false)]
    [InlineData(new[] { "--autoplay", "keys" }, true, true)]
    [InlineData(new[] { "--autoplay", "--headless" }, true, false)]
    public void Autoplay_rides_with_stated_axes_or_with_keys_alone(string[] args, bool autoplay, bool keys)
    {
        var (o, errors) = Parse(args);
        Assert.Empty(errors);
        Assert.Equal((autoplay, keys), (o!.Autoplay, o.AutoplayKeys));
    }

    [Theory]
    [InlineData("--level must be between 0 and 19, not 20", "--level", "20")]
    [InlineData("--mode must be between 0 and 5, not -1", "--mode", "-1")]
    [InlineData("--bike must be between 0 and 14, not 15", "--bike", "15")]
    [InlineData("--frames must be between 1", "--frames", "0")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "x.png")]
    [InlineData("--size must look like 1280x720", "--size", "big")]
    [InlineData("--replay: no such file", "--replay", "/nonexistent/run.replay")]
    [InlineData("--record and --replay cannot be used together", "--record", "a", "--replay", "b")]
    [InlineData("Unrecognized command or argument '--warp'", "--warp")]
    [InlineData("--autoplay takes no value or 'keys', not 'mouse'", "--autoplay", "mouse")]
    public void Bad_options_get_a_clear_message(string message, params string[] args)
    {
        var (o, errors) = Parse(args);
        Assert.Null(o);
        Assert.Contains(errors, e => e.Contains(message));
    }
}
