namespace Sprocket.Platform;

/// <summary>
/// One stored setting: a 32-bit integer, a 32-bit float or a string. A value read as a type it
/// does not hold gives the caller's fallback, as the engine's key-value store does.
/// </summary>
public readonly struct StoredValue : IEquatable<StoredValue>
{
    // An integer, or the bit pattern of a float; compared bitwise so -0 and 0 stay distinct.
    readonly int bits;
    readonly string? text;

    StoredValue(StoredValueKind kind, int bits, string? text)
    {
        Kind = kind;
        this.bits = bits;
        this.text = text;
    }

    public StoredValueKind Kind { get; }

    public static StoredValue Of(int value) => new(StoredValueKind.Int, value, null);

    public static StoredValue Of(float value) => new(StoredValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    /// <summary>A string value; null is kept as the empty text.</summary>
    public static StoredValue Of(string? value) => new(StoredValueKind.String, 0, value ?? "");

    public int AsInt(int fallback) => Kind == StoredValueKind.Int ? bits : fallback;

    public float AsFloat(float fallback) => Kind == StoredValueKind.Float ? BitConverter.Int32BitsToSingle(bits) : fallback;

    public string AsString(string fallback) => Kind == StoredValueKind.String ? text! : fallback;

    public bool Equals(StoredValue other) =>
        Kind == other.Kind && bits == other.bits && string.Equals(text, other.text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, bits, text);

    public override string ToString() => Kind switch
    {
        StoredValueKind.Int => $"int {bits}",
        StoredValueKind.Float => FormattableString.Invariant($"float {AsFloat(0f)}"),
        _ => $"string \"{text}\"",
    };
}
