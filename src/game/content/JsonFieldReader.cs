using System.Globalization;
using System.Text.Json;

namespace Sprocket.Game.Content;

/// <summary>
/// Reads one JSON object of a content file field by field, keeping the path of every field so that
/// each error names the file and the field (<c>pieces[3].length</c>). Fields the reader was never asked
/// for are reported by <see cref="RejectUnknownFields"/>, which catches misspelt names.
/// </summary>
internal sealed class JsonFieldReader
{
    readonly JsonElement element;
    readonly HashSet<string> known = new(StringComparer.Ordinal);

    JsonFieldReader(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        this.element = element;
    }

    public string File { get; }

    /// <summary>The path of this object inside the file; empty at the top.</summary>
    public string Path { get; }

    /// <summary>Parses a whole file whose top level must be an object. Comments and trailing commas are allowed.</summary>
    public static JsonFieldReader ParseFile(string file, string text, out JsonDocument document)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        try
        {
            document = JsonDocument.Parse(text, options);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1, column = (e.BytePositionInLine ?? 0) + 1;
            throw new ContentFormatException(file, "", $"line {line}, column {column}: not valid JSON ({FirstSentence(e.Message)})");
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new ContentFormatException(file, "", $"expected an object at the top, found {Describe(document.RootElement.ValueKind)}");
        return new JsonFieldReader(file, "", document.RootElement);
    }

    public string FieldPath(string name) => Path.Length == 0 ? name : Path + "." + name;

    public ContentFormatException Error(string name, string reason) => new(File, FieldPath(name), reason);

    public ContentFormatException ErrorHere(string reason) => new(File, Path, reason);

    public bool Has(string name)
    {
        known.Add(name);
        return element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;
    }

    public float Number(string name) => ReadNumber(name, Required(name));

    public float Number(string name, float fallback) => Has(name) ? ReadNumber(name, element.GetProperty(name)) : fallback;

    public float? OptionalNumber(string name) => Has(name) ? ReadNumber(name, element.GetProperty(name)) : null;

    /// <summary>A true or false, or <paramref name="fallback"/> when absent.</summary>
    public bool Flag(string name, bool fallback)
    {
        if (!Has(name)) return fallback;
        var v = element.GetProperty(name);
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Error(name, $"expected true or false, found {Describe(v.ValueKind)}");
        return v.GetBoolean();
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, or <paramref name="fallback"/> when absent.</summary>
    public float NumberWithin(string name, float min, float max, float fallback)
    {
        float v = Number(name, fallback);
        if (v < min || v > max) throw Error(name, $"must be from {Show(min)} to {Show(max)}, found {Show(v)}");
        return v;
    }

    /// <summary>A required number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float NumberWithin(string name, float min, float max)
    {
        float v = Number(name);
        if (v < min || v > max) throw Error(name, $"must be from {Show(min)} to {Show(max)}, found {Show(v)}");
        return v;
    }

    /// <summary>A required whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int IntegerWithin(string name, int min, int max)
    {
        int v = Integer(name);
        if (v < min || v > max) throw Error(name, $"must be from {min} to {max}, found {v}");
        return v;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, or <paramref name="fallback"/> when absent.</summary>
    public int IntegerWithin(string name, int min, int max, int fallback)
    {
        int v = Integer(name, fallback);
        if (v < min || v > max) throw Error(name, $"must be from {min} to {max}, found {v}");
        return v;
    }

    /// <summary>A number as a message shows it: plainly, or with an exponent when plainly would be a wall of digits or a false 0.</summary>
    public static string Show(float v)
    {
        float size = MathF.Abs(v);
        bool plain = size == 0f || (size >= 0.001f && size < 1e7f);
        return v.ToString(plain ? "0.###" : "0.###e+0", CultureInfo.InvariantCulture);
    }

    public int Integer(string name) => ReadInteger(name, Required(name));

    public int Integer(string name, int fallback) => Has(name) ? ReadInteger(name, element.GetProperty(name)) : fallback;

    public string Text(string name)
    {
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.String) throw Error(name, $"expected a string, found {Describe(v.ValueKind)}");
        return v.GetString()!;
    }

    public string Text(string name, string fallback) => Has(name) ? Text(name) : fallback;

    public JsonFieldReader Object(string name)
    {
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.Object) throw Error(name, $"expected an object, found {Describe(v.ValueKind)}");
        return new JsonFieldReader(File, FieldPath(name), v);
    }

    public JsonFieldReader? OptionalObject(string name) => Has(name) ? Object(name) : null;

    /// <summary>The elements of an array of objects, each with its own path (<c>pieces[3]</c>).</summary>
    public List<JsonFieldReader> Objects(string name, bool required)
    {
        var list = new List<JsonFieldReader>();
        if (!required && !Has(name)) return list;
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.Array) throw Error(name, $"expected an array, found {Describe(v.ValueKind)}");
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            string path = $"{FieldPath(name)}[{i}]";
            if (item.ValueKind != JsonValueKind.Object)
                throw new ContentFormatException(File, path, $"expected an object, found {Describe(item.ValueKind)}");
            list.Add(new JsonFieldReader(File, path, item));
            i++;
        }
        return list;
    }

    /// <summary>An array of numbers; missing means empty unless required.</summary>
    public List<float> Numbers(string name, bool required)
    {
        var list = new List<float>();
        if (!required && !Has(name)) return list;
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.Array) throw Error(name, $"expected an array of numbers, found {Describe(v.ValueKind)}");
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
                throw new ContentFormatException(File, $"{FieldPath(name)}[{i}]", $"expected a number, found {Describe(item.ValueKind)}");
            list.Add(ToFinite(name, item.GetDouble()));
            i++;
        }
        return list;
    }

    /// <summary>Fails on the first field this reader was not asked about, listing the fields it knows.</summary>
    public void RejectUnknownFields()
    {
        foreach (var p in element.EnumerateObject())
            if (!known.Contains(p.Name))
                throw Error(p.Name, $"unknown field (known here: {string.Join(", ", known.Order(StringComparer.Ordinal))})");
    }

    JsonElement Required(string name)
    {
        known.Add(name);
        if (!element.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
            throw Error(name, "missing field");
        return v;
    }

    float ReadNumber(string name, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number) throw Error(name, $"expected a number, found {Describe(v.ValueKind)}");
        return ToFinite(name, v.GetDouble());
    }

    int ReadInteger(string name, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number) throw Error(name, $"expected a whole number, found {Describe(v.ValueKind)}");
        if (!v.TryGetInt32(out int i)) throw Error(name, $"expected a whole number, found {v.GetRawText()}");
        return i;
    }

    float ToFinite(string name, double d)
    {
        float f = (float)d;
        if (!float.IsFinite(f)) throw Error(name, $"number out of range: {d.ToString(CultureInfo.InvariantCulture)}");
        return f;
    }

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message.TrimEnd('.');
    }
}
