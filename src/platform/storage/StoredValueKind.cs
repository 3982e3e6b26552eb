namespace Sprocket.Platform;

/// <summary>The one type a stored key holds. The numbers are written to the settings database.</summary>
public enum StoredValueKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
