using Sprocket.Platform.Analytics;

namespace Sprocket.Game.Analytics;

/// <summary>
/// Event names as analytics takes them. Names are built from screen, panel and button names, and a
/// long panel with a long button ("MultiplierPanel_MultiplierNoThanksButton_Click") outgrows the
/// service's 40 characters, which would lose the event. A name that fits goes unchanged; a longer
/// one keeps its first 35 characters and ends in "_" and four hex digits of a fixed hash of the whole
/// name. The start still reads as the screen and button; the hash keeps apart long names that only
/// differ late (the online and plain click of one button), and the same name always gives the same
/// short name, on every machine and run, so counts add up across sessions.
/// </summary>
public static class EventNames
{
    const int TagLength = 5;
    const int KeptLength = FirebaseAnalytics.MaxEventNameLength - TagLength;

    public static string Fit(string name)
    {
        if (name.Length <= FirebaseAnalytics.MaxEventNameLength) return name;
        return string.Create(FirebaseAnalytics.MaxEventNameLength, name, static (span, full) =>
        {
            full.AsSpan(0, KeptLength).CopyTo(span);
            span[KeptLength] = '_';
            ushort tag = Tag(full);
            for (int i = 0; i < 4; i++)
                span[KeptLength + 1 + i] = "0123456789ABCDEF"[(tag >> (12 - 4 * i)) & 0xF];
        });
    }

    /// <summary>FNV-1a over the characters, folded to 16 bits: unlike string hash codes it is the same in every process.</summary>
    static ushort Tag(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return (ushort)(hash ^ (hash >> 16));
    }
}
