/*
 * Holds a fixed table of invented adverts and maps any integer to one of them, so the painter gets
 * the same words and colours for a creative number on every frame.
 */
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Ads;

/// <summary>A generated advert for a made-up product: its name, its line and its colours, picked by a creative number.</summary>
public readonly record struct AdCreative(string Product, string Line, string Action, Color Back, Color Accent, Color Ink)
{
    /// <summary>
    /// Position is the creative number's remainder, so reordering or adding entries changes which
    /// advert a number shows. The table must not be empty, or the remainder divides by zero.
    /// </summary>
    static readonly AdCreative[] All =
    {
        new("GEAR GARAGE TYCOON", "Build the bike shop of your dreams", "INSTALL", Color.FromHex(0x24345C), Color.FromHex(0xFFB547), Color.FromHex(0xFFF4E0)),
        new("PUDDLE POP SODA", "Fizz that splashes back", "TRY IT", Color.FromHex(0x0E8A7E), Color.FromHex(0xFFE45C), Color.FromHex(0xFFFFFF)),
        new("BOLT HELMETS", "Light as air, tough as rock", "SHOP NOW", Color.FromHex(0x2B2B30), Color.FromHex(0xE8483B), Color.FromHex(0xF5F5F5)),
        new("CLOUD CAMP", "Pitch your tent above the clouds", "PLAY FREE", Color.FromHex(0x5A8FD8), Color.FromHex(0xFFFFFF), Color.FromHex(0x13233F)),
        new("MANGO MATCH SAGA", "Three in a row, juicy every time", "INSTALL", Color.FromHex(0xF28A30), Color.FromHex(0x6B2FA3), Color.FromHex(0xFFFFFF)),
        new("TRAILHEAD MAPS", "Every path, even offline", "GET THE APP", Color.FromHex(0x3E6B35), Color.FromHex(0xF2D16B), Color.FromHex(0xFFFFF0)),
    };

    /// <summary>
    /// The cast to uint keeps the index from going negative: with six entries, 7 gives entry 1, and
    /// -1 becomes 4294967295, which gives entry 3.
    /// </summary>
    public static AdCreative Of(int creative) => All[(int)((uint)creative % (uint)All.Length)];
}
