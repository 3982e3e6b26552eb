namespace Sprocket.Game.Content;

/// <summary>
/// A content file that cannot be used, with the file and the field at fault, for example
/// <c>level07.json: pieces[3].length: must be from 0.1 to 2000, found 0</c>.
/// </summary>
public sealed class ContentFormatException : Exception
{
    public ContentFormatException(string file, string field, string reason)
        : base(field.Length == 0 ? $"{file}: {reason}" : $"{file}: {field}: {reason}")
    {
        File = file;
        Field = field;
        Reason = reason;
    }

    /// <summary>The file name (without folders), as the player would find it in the content folder.</summary>
    public string File { get; }

    /// <summary>The path of the field inside the file, such as <c>pieces[3].length</c>; empty for the whole file.</summary>
    public string Field { get; }

    public string Reason { get; }
}
