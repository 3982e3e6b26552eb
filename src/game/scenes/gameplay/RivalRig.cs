using Sprocket.Game.Level;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The race rival of the "GamePlay" scene, present but switched off until a race sets it up: its hub
/// "gameScenario_AI", the rival bicycle carried by its path follower, its race handler and the spin of
/// its wheels, wired to the level controller and the rival's progress slider.
/// </summary>
public static class RivalRig
{
    /// <summary>How fast the rival gets up to its speed, metres per second each second: about as the player's bicycle sets off.</summary>
    const float SettingOff = 1.5f;

    /// <summary>Degrees a visible wheel turns per metre of travel: one turn per wheel circumference.</summary>
    static float SpinPerMetre(float wheelRadius) => 360f / (2f * MathF.PI * wheelRadius);

    public static void Build(World world, GameController level, IReadOnlyList<LevelSlot> slots)
    {
        new GameObject(world, "gameScenario_AI").AddComponent<controlHub_AI>();

        var tuning = BicycleRoster.TuningOf(0);
        var rival = RivalBicycleTemplate.Build(world, tuning);
        var follower = rival.AddComponent<RivalFollower>();
        follower.acceleration = SettingOff;
        var handler = rival.AddComponent<AIBikeHandler>();
        var bike = rival.GetComponent<bicycle_code_AI>()!;
        GameObject[] wheels = [bike.meshFrontWheel, bike.meshRearWheel];
        foreach (var wheel in wheels)
        {
            var spin = wheel.AddComponent<RotateWheel>();
            spin.x = true;
            spin.speed = SpinPerMetre(tuning.WheelRadius);
        }
        handler.BikeWheels = wheels;
        handler.slider = level.opponent_slider;
        handler.stopPoints = slots.Select(s => s.RivalStopPoint).ToArray();
        rival.SetActive(false);

        level.Opponent = [rival];
        level.pathFollower = follower;
        level.BikeWheels = wheels;
        level.bicycle_Padel = rival.GetComponentInChildren<pedalControls_AI>(includeInactive: true);
    }
}
