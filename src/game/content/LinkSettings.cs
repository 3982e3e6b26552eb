namespace Sprocket.Game.Content;

/// <summary>The menu's outward links, from content/settings/links.json: the developer's page, the game's own page to rate it, and the share text.</summary>
public sealed record LinkSettings(Uri MoreGames, Uri RateUs, string ShareSubject, string ShareBody)
{
    public const string FileName = "links.json";

    /// <summary>The shipped settings file.</summary>
    public static LinkSettings Load() => Load(Path.Combine(ContentFolder.Find(), "settings", FileName));

    /// <exception cref="ContentFormatException">The file is not valid, misses a field, or an address is not https.</exception>
    public static LinkSettings Load(string path) => Parse(System.IO.Path.GetFileName(path), File.ReadAllText(path));

    public static LinkSettings Parse(string file, string text)
    {
        var reader = JsonFieldReader.ParseFile(file, text, out var document);
        using (document)
        {
            var settings = new LinkSettings(Https(reader, "more_games"), Https(reader, "rate_us"), reader.Text("share_subject"), reader.Text("share_body"));
            reader.RejectUnknownFields();
            return settings;
        }
    }

    static Uri Https(JsonFieldReader reader, string name)
    {
        string text = reader.Text(name);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
            throw reader.Error(name, $"'{text}' is not an https address");
        return address;
    }
}
