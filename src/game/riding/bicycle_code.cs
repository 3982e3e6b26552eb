using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The player's bicycle physics (the rules are <see cref="BicycleRules"/>): ridden by the hub of
/// "gameScenario", powered by its own <see cref="BikeSpeed"/>, it publishes its speed
/// (<see cref="BicycleRules.bikeSpeed"/>, km/h) and <see cref="BicycleRules.crashed"/> through
/// <see cref="instance"/>.
/// </summary>
public partial class bicycle_code : BicycleRules
{
    /// <summary>The last one started. One per thread, as the game runs one world per thread.</summary>
    [ThreadStatic] public static bicycle_code? instance;

    public controlHub outsideControls = null!;

    public keyboardControls? keyboardControls;

    /// <summary>Power multiplier of <see cref="BicycleRules.LegsPower"/>; faster bicycles have a larger one.</summary>
    public int BikeSpeed = 20;

    protected override controlHub Hub => outsideControls;

    protected override float PowerFactor => BikeSpeed;

    public override void Start()
    {
        instance = this;
        outsideControls = SceneLookup.HubOn("gameScenario")!;
        pedals = GameObject.Find("bicycle_pedals");
        linkToStunt = FindObjectOfType<pedalControls>();
        SetUpBicycle();
        keyboardControls = FindObjectOfType<keyboardControls>();
    }
}
