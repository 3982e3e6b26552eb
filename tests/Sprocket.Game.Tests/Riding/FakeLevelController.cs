using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Riding;

/// <summary>Stands in for the level controller and records what the rider input asked of it.</summary>
sealed class FakeLevelController : MonoBehaviour, IRidingLevelController
{
    public bool isGameStarted { get; set; } = true;
    public bool isactivatedonce { get; set; }
    public bool calculate { get; set; } = true;
    public float playCoverdDistance { get; set; }
    public float dist_at_chEck { get; set; }
    public Vector3 lastPosition { get; set; }
    public Vector3 last_pos { get; set; }
    public GameObject? Newplayer { get; set; }
    public GameObject? followCamera { get; set; }
    public int buttonFlashes;

    public void hide_all_btns() => buttonFlashes++;
}
