using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>A decorative loading image that fills in one second while shown, and a percent text the scene counts up.</summary>
public sealed class LoadingAnimation : MonoBehaviour
{
    /// <summary>Seconds between fill steps, and the fill added at each.</summary>
    const float StepSeconds = 0.001f, FillStep = 0.001f;

    public Image? loadingBar;
    public Text? loadingText;
    public int num;

    /// <summary>Game time of the last fill step.</summary>
    double lastFill;

    public override void OnEnable()
    {
        Time.timeScale = 1f;
        lastFill = Time.timeAsDouble;
        InvokeRepeating(nameof(Fill), StepSeconds, StepSeconds);
    }

    public override void OnDisable() => CancelInvoke();

    /// <summary>
    /// Adds the steps that fell due since the last call: a repeating call runs at most once a frame,
    /// far less often than a step is due, so one step a call would take a minute and more to fill.
    /// </summary>
    public void Fill()
    {
        double now = Time.timeAsDouble;
        float due = (float)((now - lastFill) / StepSeconds);
        lastFill = now;
        if (loadingBar != null && loadingBar.fillAmount < 1f) loadingBar.fillAmount = MathF.Min(1f, loadingBar.fillAmount + FillStep * due);
        else CancelInvoke(nameof(Fill));
    }

    /// <summary>Counts the text up by one percent, to 100.</summary>
    public void ShowText()
    {
        num += 1;
        if (num <= 100 && loadingText != null) loadingText.text = PercentText.Of(num);
    }
}
