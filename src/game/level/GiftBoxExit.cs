using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level;

/// <summary>
/// The gift box's exit: while enabled, the box shrinks and slides off to the screen's right edge over <see cref="Seconds"/> of
/// game time; disabled, it stands as it was. Disabled until the box's timed gift runs out.
/// </summary>
public sealed class GiftBoxExit : MonoBehaviour
{
    /// <summary>Seconds the exit takes.</summary>
    public const float Seconds = 1.5f;

    /// <summary>How far the box slides right on its way out, in canvas units: sideways, clear of the buttons above it.</summary>
    const float Slide = 160f;

    float elapsed;
    Vector2 restPosition;
    RectTransform? rect;

    public override void Awake()
    {
        rect = GetComponent<RectTransform>();
        if (rect != null) restPosition = rect.anchoredPosition;
        enabled = false;
    }

    public override void OnEnable() => elapsed = 0f;

    public override void OnDisable()
    {
        transform.localScale = Vector3.One;
        if (rect != null) rect.anchoredPosition = restPosition;
    }

    public override void Update()
    {
        elapsed += Time.deltaTime;
        float t = Math.Clamp(elapsed / Seconds, 0f, 1f);
        float scale = 1f - t * t;
        transform.localScale = new Vector3(scale, scale, 1f);
        if (rect != null) rect.anchoredPosition = restPosition + new Vector2(Slide * t, 0f);
    }
}
