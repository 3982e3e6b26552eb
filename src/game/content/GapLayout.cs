using System.Numerics;

namespace Sprocket.Game.Content;

/// <summary>A gap in the track: where its lip and far edge are, and how the ground meets them.</summary>
public sealed record GapLayout(
    int PieceIndex,
    float LipStation,
    float FarStation,
    Vector3 LipPosition,
    float FarHeight,
    float LipAngle,
    float Yaw,
    float Width)
{
    /// <summary>How far below the lower edge the gap's fall volume starts, in metres: well under any wheel.</summary>
    public const float FallVolumeClearance = 0.8f;

    public float Length => FarStation - LipStation;

    public float LipHeight => LipPosition.Y;

    /// <summary>World height of the top of the fall volume under the gap.</summary>
    public float FallVolumeTop => MathF.Min(LipHeight, FarHeight) - FallVolumeClearance;
}
