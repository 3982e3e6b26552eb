using Sprocket.Platform;
using Sprocket.Platform.Paths;

namespace Sprocket.Game.Riding;

/// <summary>
/// On the rival's crank: turns the crank and pedals at the rate of the path follower that carries the
/// rival, sways the centre of mass and the rider like the player's, and performs the player's stunts
/// on the same stunt keys (the rival rides along with every trick). Switched off while the rival is
/// held, frozen or done.
/// </summary>
public class pedalControls_AI : StuntCrank
{
    public bicycle_code_AI linkToBike = null!;
    public biker_logic_anim_AI? linkToRider;
    public controlHub_AI outsideControls = null!;
    public JumpHandler? jumpHandler;

    /// <summary>The follower carrying the rival; its speed (m/s) is the crank's rate, degrees per fixed step.</summary>
    public PathFollower? pathFollower;

    public override void Start()
    {
        outsideControls = controlHub_AI.On("gameScenario_AI")!;
        linkToBike = FindObjectOfType<bicycle_code_AI>()!;
        linkToRider = FindObjectOfType<biker_logic_anim_AI>();
        jumpHandler = FindObjectOfType<JumpHandler>();
        pathFollower = SceneLookup.FindObjectOfType<PathFollower>();
    }

    public override void Update()
    {
        StartStuntsOnKeys();
    }

    public override void FixedUpdate()
    {
        // The speed it moves at, so the rider's legs build up with the bicycle as it sets off.
        pedalControls.TurnCrank(transform, pedalLeft, pedalRight, pathFollower?.CurrentSpeed ?? 0f);
        if (energy < FullEnergy) energy += 0.01f;

        if (outsideControls.Vertical > 0f) pedalControls.SwayWithStroke(transform, CoM, veloMan);
        pedalControls.ShiftBody(veloMan, outsideControls.Horizontal);
    }

    private protected override void PlayStunt(string stunt) => linkToRider?.PlayA(stunt);
}
