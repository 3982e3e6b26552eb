using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The distant ring round a level: peaked mountains or flat-topped mesas, their heights in metres, the
/// colours of their lower slopes, rock and tops (snow caps on peaks), and the rounded hills in front.
/// </summary>
public sealed record BackdropStyle(
    bool Mesas,
    float MinHeight,
    float MaxHeight,
    Color Slope,
    Color Rock,
    Color Top,
    Color Hills);
