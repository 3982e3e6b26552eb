namespace Sprocket.Platform;

/// <summary>Whether a query sees trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.queriesHitTriggers"/> says (true by default).</summary>
    UseGlobal,
    Ignore,
    Collide,
}
