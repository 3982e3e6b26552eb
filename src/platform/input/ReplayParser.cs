/*
 * Turns replay text into a ReplayFile in one pass through three stages: signature, header fields,
 * then events. Parse makes a new parser per call and hands it each meaningful line as words;
 * ReadLine picks the stage from signatureSeen and inEvents, which only ever go from false to true.
 * The stage methods fill one shared replay, returned only if the text got as far as the events.
 * The first problem throws, and Error takes its line from lineNumber, so that counter must move on
 * before a line is handled.
 */
using System.Globalization;
using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// Reads replay text (format in <see cref="ReplayFile"/>). Every problem is reported with the line
/// it is on and what was expected there, since these files are often written by hand.
/// </summary>
internal sealed class ReplayParser
{
    /// <summary>
    /// Kept in lower case because ReadHeaderField lowers a word before looking it up. A name added
    /// here also needs a case in that method's switch, or its value is accepted and dropped.
    /// </summary>
    static readonly string[] headerFields = ["seed", "scene", "mode", "level", "bike", "night", "frames"];

    readonly string source;
    readonly ReplayFile replay = new();
    readonly Dictionary<string, int> headerLines = [];
    /// <summary>
    /// For each input slot, the frame and line of its latest event, used to catch an input set
    /// twice in one frame.
    /// </summary>
    readonly int[] slotFrame = new int[ReplayEvent.InputSlotCount];
    readonly int[] slotLine = new int[ReplayEvent.InputSlotCount];
    int lineNumber;
    int lastFrame;
    bool signatureSeen;
    bool inEvents;

    ReplayParser(string source)
    {
        this.source = source;
        // Frame 0 is a real frame, so with the default of 0 a first event there would be taken for
        // a duplicate.
        Array.Fill(slotFrame, -1);
    }

    public static ReplayFile Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parser = new ReplayParser(source);
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line)
        {
            // Counted before blank and comment lines are skipped, so reported numbers match the
            // text as an editor shows it.
            parser.lineNumber++;
            string trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            // A null separator splits on white space and empty entries are dropped, so the stage
            // methods get at least one word and columns may be padded.
            parser.ReadLine(trimmed.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        }
        parser.lineNumber++;
        if (!parser.signatureSeen) throw parser.Error($"the file is empty; a replay starts with '{ReplayFile.Signature} {ReplayFile.FormatVersion}'");
        // Only 'frames' is compulsory: an omitted field leaves its ReplayFile property as it was
        // created, and a replay without events is accepted.
        if (!parser.inEvents) throw parser.Error("the file ends inside the header; the header must end with a 'frames' line");
        return parser.replay;
    }

    void ReadLine(string[] words)
    {
        if (!signatureSeen) ReadSignature(words);
        else if (!inEvents) ReadHeaderField(words);
        else ReadEvent(words);
    }

    void ReadSignature(string[] words)
    {
        if (words.Length != 2 || words[0] != ReplayFile.Signature)
            throw Error($"expected '{ReplayFile.Signature} {ReplayFile.FormatVersion}' first, found {QuotedText.Of(string.Join(' ', words))}");
        // Compared as text, so the version number with a leading zero is refused.
        if (words[1] != ReplayFile.FormatVersion.ToString(CultureInfo.InvariantCulture))
            throw Error($"replay format version {QuotedText.Of(words[1])} is not supported; this game reads version {ReplayFile.FormatVersion}");
        signatureSeen = true;
    }

    void ReadHeaderField(string[] words)
    {
        string field = words[0].ToLowerInvariant();
        if (Array.IndexOf(headerFields, field) < 0)
        {
            // A leading number suggests an event written too early, which earns a clearer message
            // than an unknown field.
            if (int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out _))
                throw Error("an event before the 'frames' line; the header must end with 'frames'");
            throw Error($"unknown header field {QuotedText.Of(words[0])} (expected {string.Join(", ", headerFields)})");
        }
        if (headerLines.TryGetValue(field, out int firstLine))
            throw Error($"'{field}' is given twice (first on line {firstLine})");
        // Fields may come in any order but once each; 'Seed 5' followed by 'seed 7' fails, since
        // both are stored as 'seed'.
        headerLines[field] = lineNumber;

        if (field == "frames")
        {
            if (words.Length != 1) throw Error("'frames' stands alone on its line; events go on the lines after it");
            inEvents = true;
            return;
        }
        if (words.Length != 2) throw Error($"'{field}' needs exactly one value, found {words.Length - 1}");
        string value = words[1];
        switch (field)
        {
            case "seed":
                // A leading sign is allowed here, so a seed may be negative, unlike the fields
                // read by Count.
                replay.Seed = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
                    ? seed : throw Error($"'seed' needs a whole number, found {QuotedText.Of(value)}");
                break;
            case "scene":
                replay.Scene = value;
                break;
            case "mode":
                replay.Mode = Count(field, value);
                break;
            case "level":
                replay.Level = Count(field, value);
                break;
            case "bike":
                replay.Bike = Count(field, value);
                break;
            case "night":
                replay.Night = value switch
                {
                    "0" => false,
                    "1" => true,
                    _ => throw Error($"'night' needs 0 or 1, found {QuotedText.Of(value)}"),
                };
                break;
        }
    }

    void ReadEvent(string[] words)
    {
        // Three words is the shortest event; ReadInput checks the exact number once it knows the
        // input.
        if (words.Length < 3)
            throw Error($"expected FRAME INPUT VALUE, found {QuotedText.Of(string.Join(' ', words))}");
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            throw Error($"a frame is a whole number of 0 or more, found {QuotedText.Of(words[0])}");
        // Equal frames pass, so several inputs can change in one frame. ScriptedInputSource
        // refuses events that break this order.
        if (frame < lastFrame)
            throw Error($"frame {frame} comes after frame {lastFrame}; frames must not go backwards");
        lastFrame = frame;

        var e = ReadInput(frame, words);
        int slot = e.InputSlot;
        if (slotFrame[slot] == frame)
            throw Error($"{QuotedText.Of(words[1])} is set twice in frame {frame} (also on line {slotLine[slot]})");
        slotFrame[slot] = frame;
        slotLine[slot] = lineNumber;
        replay.Events.Add(e);
    }

    /// <summary>
    /// Tries axis names, then key names, then 'click' and 'mouse', so a word that an earlier step
    /// recognises never reaches a later one.
    /// </summary>
    ReplayEvent ReadInput(int frame, string[] words)
    {
        string input = words[1];
        if (InputAxisNames.TryParse(input, out var axis))
        {
            Expect(words, 3, $"{input} VALUE");
            // TryParse accepts NaN, which would slip through the range test below because both
            // comparisons with it are false.
            if (!float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                throw Error($"axis {input} needs a number from -1 to 1, found {QuotedText.Of(words[2])}");
            if (value < -1 || value > 1)
                throw Error($"axis value {QuotedText.Of(words[2])} is out of range (-1 to 1)");
            return ReplayEvent.AxisValue(frame, axis, value);
        }
        if (KeyNames.TryParse(input, out var key))
        {
            Expect(words, 3, $"{input} down|up|press");
            return words[2].ToLowerInvariant() switch
            {
                "down" => ReplayEvent.KeyDown(frame, key),
                "up" => ReplayEvent.KeyUp(frame, key),
                "press" => ReplayEvent.KeyPress(frame, key),
                _ => throw Error($"key {input} needs down, up or press, found {QuotedText.Of(words[2])}"),
            };
        }
        if (input.Equals("click", StringComparison.OrdinalIgnoreCase))
        {
            Expect(words, 4, "click X Y");
            return ReplayEvent.Click(frame, ReadPoint(words[2], words[3]));
        }
        if (input.Equals("mouse", StringComparison.OrdinalIgnoreCase))
        {
            Expect(words, 5, "mouse move|down|up X Y");
            var point = ReadPoint(words[3], words[4]);
            return words[2].ToLowerInvariant() switch
            {
                "move" => ReplayEvent.PointerMove(frame, point),
                "down" => ReplayEvent.PointerDown(frame, point),
                "up" => ReplayEvent.PointerUp(frame, point),
                _ => throw Error($"mouse needs move, down or up, found {QuotedText.Of(words[2])}"),
            };
        }
        throw Error($"unknown input {QuotedText.Of(input)} (expected Vertical, Horizontal, Tilt, a key name such as Space or /, click or mouse)");
    }

    Vector2 ReadPoint(string x, string y)
    {
        if (!float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out float px) || !float.IsFinite(px) ||
            !float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out float py) || !float.IsFinite(py))
            throw Error($"a point is two numbers X Y, found {QuotedText.Of(x + " " + y)}");
        var point = new Vector2(px, py);
        if (!ReferenceCanvas.Contains(point))
            throw Error($"point ({QuotedText.Of(x)}, {QuotedText.Of(y)}) is outside the {ReferenceCanvas.Width} x {ReferenceCanvas.Height} canvas");
        return point;
    }

    void Expect(string[] words, int count, string shape)
    {
        if (words.Length != count)
            throw Error($"expected 'FRAME {shape}', found {QuotedText.Of(string.Join(' ', words))}");
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so a sign fails, as does a number too large for an
    /// int.
    /// </summary>
    int Count(string field, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? n : throw Error($"'{field}' needs a whole number of 0 or more, found {QuotedText.Of(value)}");

    /// <summary>
    /// Returned rather than thrown, so that callers can write 'throw Error(...)' inside conditional
    /// and switch expressions.
    /// </summary>
    ReplayFormatException Error(string problem) => new(source, lineNumber, problem);
}
