/*
 * Pins down StoredValue by itself, without a file: a read as another type gives the caller's
 * fallback, and equality needs the same type and the same bits. Each theory takes its rows from
 * the table above it, whose first item is only a label.
 */
namespace Sprocket.Platform.Tests.Storage;

public class StoredValueTests
{
    /// <summary>
    /// The fallbacks differ from every value stored in the table, so a result shows whether it came
    /// from the value or from the fallback.
    /// </summary>
    const int IntFallback = -7;
    const float FloatFallback = -7.5f;
    const string StringFallback = "fallback";

    public static TheoryData<string, StoredValue, int, float, string> TypedReads => new()
    {
        { "int", StoredValue.Of(5), 5, FloatFallback, StringFallback },
        { "int zero is a value, not the fallback", StoredValue.Of(0), 0, FloatFallback, StringFallback },
        { "float", StoredValue.Of(0.25f), IntFallback, 0.25f, StringFallback },
        { "string", StoredValue.Of("text"), IntFallback, FloatFallback, "text" },
        { "empty string", StoredValue.Of(""), IntFallback, FloatFallback, "" },
        { "null string is kept as empty", StoredValue.Of((string?)null), IntFallback, FloatFallback, "" },
    };

    [Theory]
    [MemberData(nameof(TypedReads))]
    public void A_value_reads_as_its_own_type_and_as_the_fallback_otherwise(
        string _, StoredValue value, int asInt, float asFloat, string asString)
    {
        Assert.Equal(asInt, value.AsInt(IntFallback));
        Assert.Equal(asFloat, value.AsFloat(FloatFallback));
        Assert.Equal(asString, value.AsString(StringFallback));
    }

    /// <summary>
    /// Float equality with == would get two rows wrong: it holds 0f and -0f equal and NaN unequal
    /// to itself.
    /// </summary>
    public static TheoryData<string, StoredValue, StoredValue, bool> Comparisons => new()
    {
        { "same int", StoredValue.Of(3), StoredValue.Of(3), true },
        { "int and float of the same number", StoredValue.Of(1), StoredValue.Of(1f), false },
        { "int 0 and float 0, both all zero bits", StoredValue.Of(0), StoredValue.Of(0f), false },
        { "zero and negative zero", StoredValue.Of(0f), StoredValue.Of(-0f), false },
        { "NaN and NaN", StoredValue.Of(float.NaN), StoredValue.Of(float.NaN), true },
        { "strings differing in case", StoredValue.Of("Garage"), StoredValue.Of("garage"), false },
        { "int 0 and empty string", StoredValue.Of(0), StoredValue.Of(""), false },
    };

    // The SQLite store skips writing a value equal to the stored one, so equality must mean "the same bits".
    [Theory]
    [MemberData(nameof(Comparisons))]
    public void Values_are_equal_only_when_type_and_bits_match(string _, StoredValue a, StoredValue b, bool equal)
    {
        Assert.Equal(equal, a.Equals(b));
        // Asked both ways round, since an Equals that looked at only one side's type could answer
        // differently when swapped.
        Assert.Equal(equal, b.Equals(a));
    }
}
