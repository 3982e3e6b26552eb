/*
 * Checks that a close button stays hidden and unusable for a delay after it is shown, counted in
 * scaled time. Cross builds a canvas with one such button and returns its parts; the tests then
 * run the stage just short of the delay and just past it. Hiding and showing the object must
 * restart the wait.
 */
using System.Numerics;
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Scenery;

public class CrossManageTests
{
    static (SceneryStage stage, GameObject cross, Button button, Image image) Cross(float? delay)
    {
        var stage = new SceneryStage();
        var cross = stage.Build(w =>
        {
            var canvas = UiFactory.Canvas(w, "Canvas");
            var b = UiFactory.Button("cross", canvas.transform, new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(80f, 80f), "X", Color.Red);
            var c = b.gameObject.AddComponent<_CrossManage>();
            // A null delay leaves the component's own default in place, which the first theory
            // case expects to be 3 s.
            if (delay is float d) c.delay = d;
            return b.gameObject;
        });
        return (stage, cross, cross.GetComponent<Button>()!, cross.GetComponent<Image>()!);
    }

    /// <summary>
    /// Both halves are needed: a false result means that at least one is off, so the first test
    /// also checks them one by one.
    /// </summary>
    static bool Usable(Button button, Image image) => button.interactable && image.enabled;

    [Theory]
    [InlineData(null, 3f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(5f, 5f)]
    public void The_button_comes_back_only_after_the_delay(float? delay, float seconds)
    {
        var (stage, _, button, image) = Cross(delay);
        stage.Frames(1);
        Assert.False(button.interactable);
        Assert.False(image.enabled);
        stage.Seconds(seconds - 0.1f);
        Assert.False(Usable(button, image));
        stage.Seconds(0.15f);
        Assert.True(Usable(button, image));
    }

    [Fact]
    public void Showing_the_button_again_hides_it_and_starts_the_wait_over()
    {
        var (stage, cross, button, image) = Cross(1f);
        stage.Seconds(0.6f);
        cross.SetActive(false);
        cross.SetActive(true);
        // 0.6 s before and 0.6 s after make 1.2 s, so a wait that carried over the 1 s delay would
        // show the button here. The next 0.5 s brings the new wait to 1.1 s.
        stage.Seconds(0.6f);
        Assert.False(Usable(button, image), "the first wait must not carry over");
        stage.Seconds(0.5f);
        Assert.True(Usable(button, image));
    }

    [Fact]
    public void The_wait_stands_still_in_a_pause()
    {
        var (stage, _, button, image) = Cross(1f);
        stage.Frames(1);
        Time.timeScale = 0f;
        stage.Seconds(3f);
        Assert.False(Usable(button, image));
        Time.timeScale = 1f;
        stage.Seconds(1.05f);
        Assert.True(Usable(button, image));
    }
}
