using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Scrolling water: tiles its own renderer's texture when it starts, then every frame slides the
/// texture along u with the scaled time since start, so the water flows and stands still in a pause.
/// </summary>
public sealed class Waterfall_offset : MonoBehaviour
{
    /// <summary>Texture repeats per five seconds of scaled time.</summary>
    public float scrollSpeed = 0.5f;

    public MeshRenderer rend = null!;
    public float xTiling = 1.96f;
    public float yTiling = 1.2f;

    public override void Start()
    {
        rend = GetComponent<MeshRenderer>()!;
        rend.material!.MainTextureScale = new Vector2(xTiling, yTiling);
    }

    public override void Update()
    {
        // The texture named "_MainTex" on the engine the game was made for: the material's main texture.
        rend.material!.MainTextureOffset = new Vector2(Time.time * scrollSpeed / 5f, -0.02f);
    }
}
