/*
 * Checks how DataFolder.Resolve picks the data folder; its three sources come in as arguments, so
 * no test has to set an environment variable.
 */
namespace Sprocket.Platform.Tests.Storage;

public class DataFolderTests
{
    const string Home = "/home/rider";

    /// <summary>
    /// An empty override counts as absent, as does an empty or relative XDG value. The
    /// sprocket-stunts folder is added to the XDG and home paths, not to the override.
    /// </summary>
    [Theory]
    [InlineData("/srv/run-7", "/xdg", "/srv/run-7")]
    [InlineData(null, "/xdg/data", "/xdg/data/sprocket-stunts")]
    [InlineData(null, null, "/home/rider/.local/share/sprocket-stunts")]
    [InlineData(null, "", "/home/rider/.local/share/sprocket-stunts")]
    [InlineData(null, "relative/data", "/home/rider/.local/share/sprocket-stunts")]
    [InlineData("", "/xdg", "/xdg/sprocket-stunts")]
    public void The_override_wins_then_an_absolute_XDG_data_home_then_the_home_folder(string? overrideFolder, string? xdgDataHome, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(overrideFolder, xdgDataHome, Home));
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_working_folder()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "my-data"), DataFolder.Resolve("my-data", "/xdg", Home));
    }
}
