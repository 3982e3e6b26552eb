using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>A decorative loading image that fills while shown, and a percent text the scene counts up.</summary>
public sealed class LoadingAnimation : MonoBehaviour
{
    /// <summary>Seconds between fill steps, and the fill added at each.</summary>
    const float StepSeconds = 0.001f, FillStep = 0.001f;

    public Image? loadingBar;
    public Text? loadingText;
    public int num;

    public override void OnEnable()
    {
        Time.timeScale = 1f;
        InvokeRepeating(nameof(Fill), StepSeconds, StepSeconds);
    }

    public override void OnDisable() => CancelInvoke();

    public void Fill()
    {
        if (loadingBar != null && loadingBar.fillAmount < 1f) loadingBar.fillAmount += FillStep;
        else CancelInvoke(nameof(Fill));
    }

    /// <summary>Counts the text up by one percent, to 100.</summary>
    public void ShowText()
    {
        num += 1;
        if (num <= 100 && loadingText != null) loadingText.text = PercentText.Of(num);
    }
}
