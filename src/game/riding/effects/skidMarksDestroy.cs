using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>On each skid-mark decal: it fades a little every frame and is gone 0.2 s after it starts.</summary>
public class skidMarksDestroy : MonoBehaviour
{
    /// <summary>Seconds of scaled time a decal lasts.</summary>
    public const float Lifetime = 0.2f;

    /// <summary>Declared for the set-up; not used.</summary>
    public int destoryThisTime = 3;

    /// <summary>Alpha lost per frame.</summary>
    public float alphaFade = 0.001f;

    /// <summary>Declared for the set-up; not used.</summary>
    public Color color = new(0f, 0f, 0f, 1f);

    /// <summary>The decal's own material (the first mesh renderer's among its children).</summary>
    public Material? skidMat;

    public override void Start()
    {
        skidMat = GetComponentInChildren<MeshRenderer>()?.material;
        Destroy(gameObject, Lifetime);
    }

    public override void Update()
    {
        if (skidMat == null) return;
        var c = skidMat.Color;
        skidMat.Color = c with { A = c.A - alphaFade };
    }
}
