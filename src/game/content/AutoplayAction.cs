namespace Sprocket.Game.Content;

/// <summary>What the built-in rider does at an autoplay hint.</summary>
public enum AutoplayAction
{
    /// <summary>From here on, pedal normally (the default at the start).</summary>
    Pedal,

    /// <summary>From here on, pedal at full power.</summary>
    FullPower,

    /// <summary>From here on, stop pedalling and roll.</summary>
    Coast,

    /// <summary>Brake down to the hint's speed, then pedal normally (the speed a jump or a flip wants).</summary>
    Brake,

    /// <summary>Bunny hop here, once.</summary>
    Hop,

    /// <summary>Start a back flip here, once (on a kicker, just before its lip).</summary>
    Flip,
}
