namespace Sprocket.Platform;

/// <summary>Why a consent update, form load or form show failed.</summary>
public sealed record FormError(int ErrorCode, string Message)
{
    public override string ToString() => $"{Message} (code {ErrorCode})";
}
