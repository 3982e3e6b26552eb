using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>The lean and fore/aft values: each demand moves its value at its own rate, capped by the demand.</summary>
public partial class biker_logic_anim
{
    void SteeringLean(float horizontal, float dt)
    {
        if (RiderBlend.Toward(ref bikerLeanAngle, horizontal, SteerLeanRate, dt)) SendLean();
    }

    void Pedal(float vertical, float dt)
    {
        if (RiderBlend.Toward(ref bikerMoveAlong, vertical, MoveAlongRate, dt)) SendMoveAlong();
    }

    void WeightLean(float shift, float dt)
    {
        if (RiderBlend.Toward(ref bikerLeanAngle, shift, WeightLeanRate, dt)) SendLean();
    }

    /// <summary>The weight along the bicycle moves the fore/aft value uncapped; its cap lands on the lean value instead.</summary>
    void WeightAlong(float shift, float dt)
    {
        if (RiderBlend.AlongCappingLean(ref bikerMoveAlong, ref bikerLeanAngle, shift, MoveAlongRate, dt)) SendMoveAlong();
    }

    /// <summary>
    /// With no sideways demand the lean relaxes towards 0 by 6 a second, with no demand along the
    /// bicycle the fore/aft value by 2 a second; neither is snapped to 0, so each settles within one
    /// step of it.
    /// </summary>
    public void bikerComeback()
    {
        float dt = Time.deltaTime;
        var hub = outsideControls;
        if (hub.Horizontal == 0f && hub.HorizontalMassShift == 0f)
        {
            if (bikerLeanAngle > 0f)
            {
                bikerLeanAngle -= WeightLeanRate * dt;
                SendLean();
            }
            if (bikerLeanAngle < 0f)
            {
                bikerLeanAngle += WeightLeanRate * dt;
                SendLean();
            }
        }
        if (hub.Vertical == 0f && hub.VerticalMassShift == 0f)
        {
            if (bikerMoveAlong > 0f)
            {
                bikerMoveAlong -= MoveAlongRelaxRate * dt;
                SendMoveAlong();
            }
            if (bikerMoveAlong < 0f)
            {
                bikerMoveAlong += MoveAlongRelaxRate * dt;
                SendMoveAlong();
            }
        }
    }

    void SendLean() => myAnimator.SetFloat(RiderAnimatorController.Lean, bikerLeanAngle);

    void SendMoveAlong() => myAnimator.SetFloat(RiderAnimatorController.MoveAlong, bikerMoveAlong);
}
