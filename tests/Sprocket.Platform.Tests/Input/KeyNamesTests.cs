/*
 * Pins which spellings KeyNames.TryParse accepts, that ToName and TryParse undo each other for
 * each key in KeyNames.All, and that the key values can serve as array indexes.
 */
namespace Sprocket.Platform.Tests.Input;

public class KeyNamesTests
{
    /// <summary>
    /// Case is ignored, and the arrows have a long and a short form. A name can differ from the
    /// enum member: Alpha2 is read from "2" and Return from "Enter".
    /// </summary>
    [Theory]
    [InlineData("2", KeyCode.Alpha2)]
    [InlineData("/", KeyCode.Slash)]
    [InlineData("Space", KeyCode.Space)]
    [InlineData("space", KeyCode.Space)]
    [InlineData("Enter", KeyCode.Return)]
    [InlineData("Escape", KeyCode.Escape)]
    [InlineData("UpArrow", KeyCode.UpArrow)]
    [InlineData("Up", KeyCode.UpArrow)]
    [InlineData("down", KeyCode.DownArrow)]
    [InlineData("LEFTARROW", KeyCode.LeftArrow)]
    [InlineData("Right", KeyCode.RightArrow)]
    [InlineData("x", KeyCode.X)]
    [InlineData("F11", KeyCode.F11)]
    [InlineData("f3", KeyCode.F3)]
    public void Reads_the_games_key_names(string name, KeyCode expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// "Alpha2" and "Return" are enum members and still refused, so parsing cannot simply fall back
    /// on the enum's own names.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Jump")]
    [InlineData("Alpha2")]
    [InlineData("Return")]
    [InlineData("Up Arrow")]
    [InlineData("22")]
    [InlineData("F1")]
    public void Rejects_names_of_no_key(string name) => Assert.False(KeyNames.TryParse(name, out _));

    [Fact]
    public void Every_key_has_one_name_that_reads_back_as_that_key()
    {
        var names = KeyNames.All.Select(KeyNames.ToName).ToList();
        // Case is ignored here as it is in TryParse, so names that differ only in case count as a
        // clash.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        foreach (var key in KeyNames.All)
        {
            Assert.True(KeyNames.TryParse(KeyNames.ToName(key), out var back), $"{key} has no readable name");
            Assert.Equal(key, back);
        }
    }

    /// <summary>
    /// KeyNames.All must list the keys in the order 0 to Count - 1; a gap, a duplicate or another
    /// order fails.
    /// </summary>
    [Fact]
    public void Key_values_are_dense_so_they_can_index_arrays() =>
        Assert.Equal(Enumerable.Range(0, KeyNames.Count), KeyNames.All.Select(k => (int)k));
}
