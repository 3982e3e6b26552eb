using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// One rider's current demands. The player's sits on the object "gameScenario"; the input component
/// writes it every frame and the bicycle, the crank and the rider read it in their own steps (the
/// physics reads it in fixed steps, without locks: all on the main thread). It has no behaviour.
/// </summary>
public class controlHub : MonoBehaviour
{
    /// <summary>Pedal (above 0) or front brake (below 0); above 0.9 selects full-power pedalling.</summary>
    public float Vertical;

    /// <summary>Steering, left negative; multiplied by the speed-dependent steering limit. Not clamped.</summary>
    public float Horizontal;

    /// <summary>Rider's weight along the bicycle, −1..1, forward positive.</summary>
    public float VerticalMassShift;

    /// <summary>Rider's weight sideways, −1..1, right positive.</summary>
    public float HorizontalMassShift;

    public bool rearBrakeOn;

    /// <summary>While set, the rider drops its rag-doll and shows itself again.</summary>
    public bool restartBike;

    /// <summary>Declared for the rider copies; nothing writes or reads it.</summary>
    public bool fullRestartBike;

    /// <summary>Raised by the reverse button's release; nothing reads it.</summary>
    public bool reverse;
}
