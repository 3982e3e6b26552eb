using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>Fills the start-up bar over <see cref="Seconds"/> while the menu loads behind it, then lets it in (at once when the play button is clicked).</summary>
public sealed class FirstLoadingBar : MonoBehaviour
{
    /// <summary>Seconds of real time the bar takes to fill.</summary>
    public const float Seconds = 2f;

    public Image? bar;
    public Text? caption;

    AsyncOperation? load;
    int shownPercent = -1;

    /// <summary>0 to 1: how far the bar has filled.</summary>
    public float fill { get; private set; }

    public override void Start()
    {
        load = SceneManager.LoadSceneAsync(1);
        load.allowSceneActivation = false;
    }

    public override void Update()
    {
        fill = Mathf.Clamp01(fill + Time.unscaledDeltaTime / Seconds);
        Show();
        if (fill >= 1f && load != null) load.allowSceneActivation = true;
    }

    /// <summary>The play button: the menu comes in as soon as it has loaded.</summary>
    public void GoOn() => fill = 1f;

    void Show()
    {
        if (bar != null) bar.fillAmount = fill;
        int percent = Mathf.FloorToInt(fill * 100f);
        // The caption text changes only when the figure does, so the bar costs nothing per frame.
        if (caption != null && percent != shownPercent)
        {
            shownPercent = percent;
            caption.text = LoadingCaptions.Percent[percent];
        }
    }
}

/// <summary>"Loading... N%" for every whole percent, made once.</summary>
static class LoadingCaptions
{
    public static readonly string[] Percent = Enumerable.Range(0, 101).Select(p => $"Loading... {p}%").ToArray();
}
