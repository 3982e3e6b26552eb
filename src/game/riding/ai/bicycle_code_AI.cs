using Sprocket.Platform;
using Sprocket.Platform.Paths;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>
/// The rival's bicycle physics: the player's rules (<see cref="BicycleRules"/>) without steering and
/// without letting go of the torques when coasting, with a rider who always pedals at the same
/// strength, and wheels that show what the bicycle does (black, the rear green while it is driven,
/// red under a brake). A path follower carries the bicycle; these rules keep its wheels, fork,
/// swing arm and crash angles alive. Registers no instance.
/// </summary>
public sealed class bicycle_code_AI : BicycleRules
{
    /// <summary>The pedal value the rival's hub holds in every step: below full-power pedalling.</summary>
    public const float RivalPedal = 0.8003597f;

    /// <summary>Fixed power multiplier of <see cref="BicycleRules.LegsPower"/> (the player's comes with the bicycle).</summary>
    const float RivalPowerFactor = 20f;

    public controlHub_AI outsideControls = null!;
    public keyboardControls_AI? keyboardControls;

    /// <summary>A navigation agent; the rival is carried by its path follower instead.</summary>
    public object? agent;

    public PathFollower? pathFollower;

    /// <summary>The visible wheels' tyre materials, coloured every step.</summary>
    public Material? frontWheelMaterial, rearWheelMaterial;

    /// <summary>The rival never steers: its steering limit falls away with speed, unused.</summary>
    public bicycle_code_AI() => wheelbarRestrictCurve = new AnimationCurve(new Keyframe(0f, 20f), new Keyframe(100f, 1f));

    protected override controlHub Hub => outsideControls;

    protected override float PowerFactor => RivalPowerFactor;

    protected override bool Steers => false;

    protected override bool ReleasesWhenCoasting => false;

    /// <summary>The race spins the rival's wheels in step with its path follower, and stops them with it.</summary>
    protected override bool SpinsWheelsByRpm => false;

    public override void Start()
    {
        outsideControls = controlHub_AI.On("gameScenario_AI")!;
        pedals = GameObject.Find("bicycle_pedals");
        linkToStunt = pedals?.GetComponent<pedalControls>();
        SetUpBicycle();
        keyboardControls = FindObjectOfType<keyboardControls_AI>();
        pathFollower = GetComponent<PathFollower>();
        Paint(frontWheelMaterial, Color.Black);
        Paint(rearWheelMaterial, Color.Black);
    }

    /// <summary>The player's stunt suspends the rival's crash test too (a replaced bicycle's crank is looked up again).</summary>
    protected override bool StuntRunning
    {
        get
        {
            if (linkToStunt == null) linkToStunt = GameObject.Find("bicycle_pedals")?.GetComponent<pedalControls>();
            return base.StuntRunning;
        }
    }

    protected override void BeginStep() => outsideControls.Vertical = RivalPedal;

    protected override void WheelsPlaced()
    {
        Paint(frontWheelMaterial, Color.Black);
        Paint(rearWheelMaterial, Color.Black);
    }

    protected override void Driven() => Paint(rearWheelMaterial, Color.Green);

    protected override void FrontBraked() => Paint(frontWheelMaterial, Color.Red);

    protected override void RearBraked() => Paint(rearWheelMaterial, Color.Red);

    static void Paint(Material? tyre, Color color)
    {
        if (tyre != null) tyre.Color = color;
    }
}
