namespace Sprocket.Game.Riding;

/// <summary>
/// How a demand moves the rider animation's lean and fore/aft values, the same for the player's rider
/// (<see cref="biker_logic_anim"/>) and the rival's (<see cref="biker_logic_anim_AI"/>). Each move
/// says whether it happened, so the caller sends the value to its animator only then.
/// </summary>
static class RiderBlend
{
    /// <summary>Moves <paramref name="value"/> toward <paramref name="demand"/> at <paramref name="rate"/> a second, capped by the demand, while inside −1..1.</summary>
    internal static bool Toward(ref float value, float demand, float rate, float dt)
    {
        if (demand < 0f && value > -1f)
        {
            value -= rate * dt;
            if (value < demand) value = demand;
            return true;
        }
        if (demand > 0f && value < 1f)
        {
            value += rate * dt;
            if (value > demand) value = demand;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The weight along the bicycle: moves <paramref name="moveAlong"/> uncapped at
    /// <paramref name="rate"/> a second, while the cap by the demand lands on <paramref name="lean"/>.
    /// </summary>
    internal static bool AlongCappingLean(ref float moveAlong, ref float lean, float demand, float rate, float dt)
    {
        if (demand > 0f && moveAlong < 1f)
        {
            moveAlong += rate * dt;
            if (lean > demand) lean = demand;
            return true;
        }
        if (demand < 0f && moveAlong > -1f)
        {
            moveAlong -= rate * dt;
            if (lean < demand) lean = demand;
            return true;
        }
        return false;
    }
}
