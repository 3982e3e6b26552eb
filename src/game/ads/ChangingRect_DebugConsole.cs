using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Ads;

/// <summary>Keeps the debug console's rectangle in place: every frame its insets from the screen's edges are set again.</summary>
public class ChangingRect_DebugConsole : MonoBehaviour
{
    /// <summary>Insets from the left, bottom, right and top edges, reference units; set in the scene.</summary>
    public float _left, _bottom, _right, _top;

    RectTransform? rect;

    public override void Awake() => rect = GetComponent<RectTransform>();

    public override void Update()
    {
        if (rect == null) return;
        rect.offsetMin = new Vector2(_left, _bottom);
        rect.offsetMax = new Vector2(-_right, -_top);
    }
}
