/*
 * Writes a replay line by line in the order ReplayParser reads it: signature, header fields,
 * 'frames', then one line per event as shaped by Line. Numbers are formatted with the invariant
 * culture, so the decimal separator is a point whatever the machine's settings. Events are neither
 * sorted nor checked here, so they must already be in frame order to be read back. The output is
 * left open for the caller.
 */
using System.Globalization;
using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// Writes a replay as text. Numbers are written in their shortest form that reads back as the very
/// same float, so a recorded run replays bit for bit.
/// </summary>
internal static class ReplayWriter
{
    public static void Write(ReplayFile replay, TextWriter output)
    {
        output.WriteLine($"{ReplayFile.Signature} {ReplayFile.FormatVersion}");
        output.WriteLine($"seed {Number(replay.Seed)}");
        output.WriteLine($"scene {replay.Scene}");
        output.WriteLine($"mode {Number(replay.Mode)}");
        output.WriteLine($"level {Number(replay.Level)}");
        output.WriteLine($"bike {Number(replay.Bike)}");
        output.WriteLine($"night {(replay.Night ? 1 : 0)}");
        output.WriteLine("frames");
        foreach (var e in replay.Events) output.WriteLine(Line(e));
    }

    static string Line(ReplayEvent e)
    {
        string frame = Number(e.Frame);
        // The words must match what ReplayParser.ReadInput accepts: a PointerDown in frame 12 at
        // (100, 50.5) becomes '12 mouse down 100 50.5'. A kind without a form here throws, with
        // the earlier lines already written.
        return e.Kind switch
        {
            ReplayEventKind.Axis => $"{frame} {InputAxisNames.ToName(e.Axis)} {Number(e.Value)}",
            ReplayEventKind.KeyDown => $"{frame} {KeyNames.ToName(e.Key)} down",
            ReplayEventKind.KeyUp => $"{frame} {KeyNames.ToName(e.Key)} up",
            ReplayEventKind.KeyPress => $"{frame} {KeyNames.ToName(e.Key)} press",
            ReplayEventKind.Click => $"{frame} click {Point(e.Point)}",
            ReplayEventKind.PointerMove => $"{frame} mouse move {Point(e.Point)}",
            ReplayEventKind.PointerDown => $"{frame} mouse down {Point(e.Point)}",
            ReplayEventKind.PointerUp => $"{frame} mouse up {Point(e.Point)}",
            _ => throw new ArgumentOutOfRangeException(nameof(e), e.Kind, "unknown replay event"),
        };
    }

    static string Point(Vector2 p) => $"{Number(p.X)} {Number(p.Y)}";

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
