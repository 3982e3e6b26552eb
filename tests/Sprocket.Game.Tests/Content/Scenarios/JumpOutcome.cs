namespace Sprocket.Game.Tests.Content.Scenarios;

/// <summary>How a ridden jump ended, where the wheels came down (metres past the gap's far edge) and the speed at the lip (km/h).</summary>
readonly record struct JumpOutcome(JumpResult Result, float PastFarEdge, float LipKmh)
{
    public override string ToString() => $"{Result}, {PastFarEdge:0.0} m past the far edge, {LipKmh:0.0} km/h at the lip";
}
