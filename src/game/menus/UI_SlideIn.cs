using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>The side a sliding window comes in from.</summary>
public enum SlideType
{
    FromBottom,
    FromTop,
    FromLeft,
    FromRight,
}

/// <summary>
/// Slides its panel in from one screen length off the chosen side each time it is shown, closing a
/// fixed share of the remaining distance every frame (an ease of <see cref="smooth"/>).
/// Positions are anchored positions in reference units (1920 x 1080, y up).
/// </summary>
public sealed class UI_SlideIn : MonoBehaviour
{
    public SlideType slideType = SlideType.FromBottom;

    /// <summary>0 to 1: how quickly the panel closes in (eased, per frame).</summary>
    public float smooth = 0.25f;

    public RectTransform? rectObject;

    /// <summary>Where the panel comes to rest.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Where the panel is now.</summary>
    public Vector2 startingPosition;

    public override void Awake()
    {
        rectObject = GetComponent<RectTransform>();
        if (rectObject != null) startingPosition = anchoredPosition = rectObject.anchoredPosition;
    }

    public override void OnEnable() => OpenWindow();

    /// <summary>Puts the panel one screen length off its side, to slide in from there.</summary>
    public void OpenWindow()
    {
        startingPosition = slideType switch
        {
            SlideType.FromBottom => anchoredPosition with { Y = anchoredPosition.Y - ReferenceCanvas.Height },
            SlideType.FromTop => anchoredPosition with { Y = anchoredPosition.Y + ReferenceCanvas.Height },
            SlideType.FromLeft => anchoredPosition with { X = anchoredPosition.X - ReferenceCanvas.Width },
            _ => anchoredPosition with { X = anchoredPosition.X + ReferenceCanvas.Width },
        };
        Place();
    }

    public override void Update()
    {
        float t = Mathf.Clamp01(smooth);
        float s = t * t * (3f - 2f * t);
        if (slideType is SlideType.FromBottom or SlideType.FromTop)
            startingPosition.Y = anchoredPosition.Y * s + startingPosition.Y * (1f - s);
        else
            startingPosition.X = anchoredPosition.X * s + startingPosition.X * (1f - s);
        Place();
    }

    /// <summary>Sends a vertically sliding panel up and out of view; a sideways one keeps sliding where it was going.</summary>
    public void CloseWindow() => anchoredPosition.Y = 1.25f * ReferenceCanvas.Height;

    void Place()
    {
        if (rectObject != null) rectObject.anchoredPosition = startingPosition;
    }
}
