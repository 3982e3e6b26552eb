/*
 * Tests two components without the menu harness: LoadingAnimation, which fills an image and counts
 * a text, and ModeSelection, which sets locks and buttons from stored flags. Both act when their
 * object becomes active, so a test builds it inactive, assigns the fields and then activates it.
 * The animation test advances its bare world by hand at several frame lengths.
 */
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Menus;

/// <summary>The decorative loading animation and the two further ride modes behind their locks.</summary>
public sealed class SmallComponentTests : IDisposable
{
    readonly World world = new();

    public SmallComponentTests()
    {
        // A fresh store for each case, so a flag set to 1 in one does not open a mode in another.
        PlayerPrefs.Use(new MemoryKeyValueStore());
        world.MakeCurrent();
    }

    /// <summary>
    /// The time scale is static and the animation test sets it to 0; this puts it back to 1 even
    /// when a test fails.
    /// </summary>
    public void Dispose() => Time.timeScale = 1f;

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void The_loading_animation_fills_its_image_in_one_second_at_any_frame_rate_stops_when_full_and_counts_its_text_to_100(float frame)
    {
        var go = new GameObject(world, "Animation");
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillAmount = 0f;
        var text = new GameObject(world, "Text").AddComponent<Text>();
        var animation = go.AddComponent<LoadingAnimation>();
        animation.loadingBar = image;
        animation.loadingText = text;
        Time.timeScale = 0f;
        go.SetActive(true);
        Assert.Equal(1f, Time.timeScale);
        // A step of 0.001 falls due every 0.001 s, many to a frame: the ring is half full after half a second.
        int half = (int)MathF.Round(0.5f / frame);
        for (int i = 0; i < half; i++) world.Frame(frame);
        Assert.InRange(image.fillAmount, 0.45f, 0.55f);
        // Three frames beyond the second half absorb rounding before the image must be exactly
        // full: at 1/60 s that is 30 + 33 frames.
        for (int i = 0; i < half + 3; i++) world.Frame(frame);
        Assert.Equal(1f, image.fillAmount);
        Assert.False(animation.IsInvoking(nameof(LoadingAnimation.Fill)));
        // More calls than the count to 100 needs, to show that the text stops there.
        for (int i = 0; i < 105; i++) animation.ShowText();
        Assert.Equal("100%", text.text);
    }

    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(1, 1, false, false)]
    public void A_ride_mode_opens_only_when_its_stored_flag_is_one(int timeTrial, int career, bool timeTrialLocked, bool careerLocked)
    {
        PlayerPrefs.SetInt(StoredKeys.TimeTraimMode, timeTrial);
        PlayerPrefs.SetInt(StoredKeys.CarriermMode, career);
        var go = new GameObject(world, "Modes");
        go.SetActive(false);
        var modes = go.AddComponent<ModeSelection>();
        modes.LockTimeTrai = new GameObject(world, "LockTimeTrial");
        modes.lockCarrierMode = new GameObject(world, "LockCareer");
        modes.ButtonTimeTrailMode = new GameObject(world, "TimeTrial").AddComponent<Button>();
        modes.ButtonCarrierMode = new GameObject(world, "Career").AddComponent<Button>();
        // Both buttons begin disabled, so one found enabled below was enabled by ModeSelection.
        modes.ButtonTimeTrailMode.interactable = modes.ButtonCarrierMode.interactable = false;
        go.SetActive(true);
        Assert.Equal((timeTrialLocked, careerLocked), (modes.LockTimeTrai.activeSelf, modes.lockCarrierMode.activeSelf));
        Assert.Equal((!timeTrialLocked, !careerLocked), (modes.ButtonTimeTrailMode.interactable, modes.ButtonCarrierMode.interactable));
    }
}
