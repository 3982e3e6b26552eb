using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// A horizontal strip of panels (the children of its object) that shows one centred at a time.
/// <see cref="NextScreen"/> slides the strip on by one panel; after the last panel the first comes
/// round again, so the strip can be stepped any number of times. The centred panel's image takes
/// <see cref="selectedColor"/> and every other panel's <see cref="otherColor"/>, so the game can
/// tell the chosen panel by its colour. The list sets the panels' x positions (panels anchored at
/// its centre); a <see cref="RectMask2D"/> beside it hides those outside its rectangle.
/// </summary>
public sealed class SnapList : MonoBehaviour
{
    float slide;

    /// <summary>Distance between panel centres, reference units.</summary>
    public float panelSpacing { get; set; } = 300f;

    /// <summary>Seconds of real time in which a slide covers about two thirds of its remaining way.</summary>
    public float slideSeconds { get; set; } = 0.04f;

    public Color selectedColor { get; set; } = Color.White;

    public Color otherColor { get; set; } = Color.Black;

    /// <summary>The index among the children of the centred panel.</summary>
    public int currentPanel { get; private set; }

    public int panelCount => transform.childCount;

    /// <summary>Slides on to the next panel (to the first after the last).</summary>
    public void NextScreen() => Step(1);

    public void PreviousScreen() => Step(-1);

    /// <summary>Centres a panel at once, without sliding.</summary>
    public void GoToScreen(int index)
    {
        currentPanel = Wrap(index);
        slide = 0f;
        Layout();
    }

    public override void Start() => Layout();

    public override void Update()
    {
        if (slide == 0f) return;
        slide *= MathF.Exp(-Time.unscaledDeltaTime / MathF.Max(slideSeconds, 1e-4f));
        if (MathF.Abs(slide) < 1e-3f) slide = 0f;
        Layout();
    }

    void Step(int by)
    {
        if (panelCount == 0) return;
        currentPanel = Wrap(currentPanel + by);
        // The new centre panel starts where it was and slides in.
        slide += by;
        Layout();
    }

    int Wrap(int index)
    {
        int n = panelCount;
        return n == 0 ? 0 : ((index % n) + n) % n;
    }

    void Layout()
    {
        int n = panelCount;
        for (int i = 0; i < n; i++)
        {
            var panel = transform.GetChild(i);
            // Place each panel by its shortest way round from the centre one, so the strip never ends.
            int from = Wrap(i - currentPanel);
            if (from > n / 2) from -= n;
            if (panel.gameObject.GetComponent<RectTransform>() is { } rt)
                rt.anchoredPosition = new Vector2((from + slide) * panelSpacing, rt.anchoredPosition.Y);
            if (panel.gameObject.GetComponent<Image>() is { } image)
                image.color = i == currentPanel ? selectedColor : otherColor;
        }
    }
}
