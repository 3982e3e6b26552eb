namespace Sprocket.Platform;

/// <summary>
/// A run's inputs as text that a person can read and write: a header with the settings the run
/// starts from, then one event per line. The first line is <c>sprocket-replay 1</c>; the header
/// lines <c>seed</c>, <c>scene</c>, <c>mode</c>, <c>level</c>, <c>bike</c> and <c>night</c> follow in
/// any order (a missing one keeps its default); <c>frames</c> ends the header; then come
/// <c>FRAME INPUT VALUE</c> lines with frames that never go backwards:
/// <code>
/// 0 Vertical 0.5        an axis (Vertical, Horizontal, Tilt), −1..1, held until changed
/// 600 X down            a key by its name (see KeyNames) with down, up or press (down for one frame)
/// 900 click 960 540     the primary pointer button down at a canvas point for one frame
/// 910 mouse move 10 20  the pointer moves; "mouse down X Y" and "mouse up X Y" hold and let go
/// </code>
/// Blank lines and lines starting with <c>#</c> are ignored.
/// </summary>
public sealed class ReplayFile
{
    public const string Signature = "sprocket-replay";
    public const int FormatVersion = 1;

    string scene = "GamePlay";
    int mode;
    int level;
    int bike;

    /// <summary>The seed of the run's random numbers.</summary>
    public int Seed { get; set; }

    /// <summary>The scene the run starts in, one word.</summary>
    public string Scene
    {
        get => scene;
        set
        {
            if (string.IsNullOrEmpty(value) || value.Any(char.IsWhiteSpace))
                throw new ArgumentException($"a scene name is one word, not '{value}'", nameof(value));
            scene = value;
        }
    }

    public int Mode { get => mode; set => mode = NotNegative(value); }
    public int Level { get => level; set => level = NotNegative(value); }
    public int Bike { get => bike; set => bike = NotNegative(value); }
    public bool Night { get; set; }

    /// <summary>The events in frame order.</summary>
    public List<ReplayEvent> Events { get; } = [];

    /// <summary>Reads replay text; <paramref name="sourceName"/> names it in error messages.</summary>
    /// <exception cref="ReplayFormatException">the text is not a valid replay.</exception>
    public static ReplayFile Parse(string text, string sourceName = "replay") => ReplayParser.Parse(text, sourceName);

    /// <exception cref="ReplayFormatException">the file is not a valid replay.</exception>
    public static ReplayFile Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>The replay as text, in the form <see cref="Parse"/> reads.</summary>
    public string ToText()
    {
        using var writer = new StringWriter();
        ReplayWriter.Write(this, writer);
        return writer.ToString();
    }

    public void Save(string path) => File.WriteAllText(path, ToText());

    static int NotNegative(int value, [System.Runtime.CompilerServices.CallerMemberName] string field = "") =>
        value >= 0 ? value : throw new ArgumentOutOfRangeException(field, value, "must be 0 or more");
}
