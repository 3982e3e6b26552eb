using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level.Results;

/// <summary>
/// A stand-alone multiplier panel: a prize of 100 to 150 coins drawn when it opens, multiplied by the
/// band the sweeping needle stands in; its button pays at once (online only), no video asked for.
/// The prize goes to the stored integer named by <see cref="Total_Cash"/>.
/// </summary>
public sealed class XmultiScript : MonoBehaviour
{
    /// <summary>The drawn prize: at least this, and below the upper bound.</summary>
    const int PrizeMin = 100, PrizeBelow = 151;

    /// <summary>Seconds before the pay-out, and the paid confirmation stays.</summary>
    const float PayDelay = 0.1f, PaidPopupSeconds = 3f;

    public GameObject? xmult_rewarded_popup, xmulty_panel;

    /// <summary>One marker per band; child 1 of each is its highlight.</summary>
    public GameObject[] X_values = [];

    /// <summary>The needle, 0 to 70.</summary>
    public Slider? X_slider;

    public int X_multy, rewarded_cash, x_value, level_reward;

    public Text? multy_text, multy_text1;

    /// <summary>The stored-settings key the prize is added to; the scene names the coin balance "TotalCash".</summary>
    public string Total_Cash = "";

    readonly MultiplierReadout readout = new();

    public void show_xmulti_panel()
    {
        if (X_slider != null) X_slider.value = 0f;
        level_reward = GameRandom.Range(PrizeMin, PrizeBelow);
        InvokeRepeating(nameof(loadingnum_increament), MultiplierNeedle.StepSeconds, MultiplierNeedle.StepSeconds);
        xmulty_panel?.SetActive(true);
    }

    public void loadingnum_increament() => SweepNeedle(rising: true);

    public void loadingnum_decreament() => SweepNeedle(rising: false);

    void SweepNeedle(bool rising)
    {
        if (X_slider == null) return;
        MultiplierNeedle.Sweep(this, X_slider, rising, nameof(loadingnum_increament), nameof(loadingnum_decreament));
        (X_multy, x_value, rewarded_cash) = readout.Show(X_slider, X_multy, level_reward, X_values, multy_text, multy_text1);
    }

    /// <summary>The panel's button (online only): the needle stops and the prize is paid a moment later.</summary>
    public void x_multi_video()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable) return;
        StopNeedle();
        Invoke(nameof(showvideo), PayDelay);
    }

    public void showvideo()
    {
        after_xmulti();
        CancelInvoke(nameof(showvideo));
    }

    public void after_xmulti()
    {
        StoredCounter.Add(Total_Cash, rewarded_cash);
        xmult_rewarded_popup?.SetActive(true);
        Invoke(nameof(hide_xmult_popup), PaidPopupSeconds);
    }

    public void hide_xmult_popup()
    {
        xmult_rewarded_popup?.SetActive(false);
        xmulty_panel?.SetActive(false);
        CancelInvoke(nameof(hide_xmult_popup));
    }

    public void close_xmulti()
    {
        StopNeedle();
        xmulty_panel?.SetActive(false);
    }

    void StopNeedle() => MultiplierNeedle.Stop(this, nameof(loadingnum_increament), nameof(loadingnum_decreament));
}
