/*
 * Checks the calls bound to a UI event by target and method name, alongside listeners added as
 * delegates. A MenuLikeController logs each call as text, so one list shows which handlers ran,
 * with what argument and in what order. Tests bind to the button's onClick or a slider's
 * onValueChanged, then fire the event by a click, by Invoke or by setting the value.
 */
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.UI;

public class PersistentCallTests
{
    /// <summary>A controller with the kinds of operations scenes bind buttons to.</summary>
    sealed class MenuLikeController : MonoBehaviour
    {
        public readonly List<string> calls = new();

        public void PuseMethod() => calls.Add("PuseMethod");
        /// <summary>
        /// Private on purpose: binding by name has to reach non-public methods too.
        /// </summary>
        void privateHandler() => calls.Add("privateHandler");
        public void SetScreens(int index) => calls.Add($"SetScreens({index})");
        public void SoundSetting(float volume) => calls.Add($"SoundSetting({volume})");
        public void Fails() => throw new InvalidOperationException("handler broke");
        /// <summary>
        /// Takes no argument but returns a value, which is enough for binding to refuse it.
        /// </summary>
        public int ReturnsSomething() => 1;
    }

    readonly UiHarness ui = new();
    readonly MenuLikeController controller;
    readonly Button button;

    public PersistentCallTests()
    {
        controller = new GameObject(ui.World, "controller").AddComponent<MenuLikeController>();
        // The button covers (800, 400) to (1100, 600), so the clicks at (900, 500) land on it.
        button = ui.Button("button", new Rect(800, 400, 300, 200)).Button;
    }

    [Theory]
    [InlineData("PuseMethod")]
    [InlineData("privateHandler")]
    public void A_click_calls_the_operation_bound_by_name(string method)
    {
        button.onClick.AddCall(controller, method);

        ui.Click(900, 500);

        Assert.Equal([method], controller.calls);
    }

    [Fact]
    public void A_bound_argument_is_passed_on_each_call()
    {
        button.onClick.AddCall(controller, "SetScreens", 3);

        ui.Click(900, 500);
        ui.Click(900, 500);

        Assert.Equal(["SetScreens(3)", "SetScreens(3)"], controller.calls);
    }

    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData("SetScreens")]
    [InlineData("ReturnsSomething")]
    public void Binding_an_operation_that_cannot_be_called_that_way_fails_at_once_naming_it(string method)
    {
        // The three names fail for different reasons: no such method, a method that needs an int
        // when none is bound, and one that returns a value. The error comes from AddCall itself,
        // before any click.
        var e = Assert.Throws<ArgumentException>(() => button.onClick.AddCall(controller, method));

        Assert.Contains(method, e.Message);
        Assert.Contains(nameof(MenuLikeController), e.Message);
    }

    [Fact]
    public void Binding_with_an_argument_of_the_wrong_type_fails()
    {
        Assert.Throws<ArgumentException>(() => button.onClick.AddCall(controller, "SetScreens", "three"));
    }

    [Fact]
    public void A_destroyed_target_is_skipped()
    {
        button.onClick.AddCall(controller, "PuseMethod");
        int runtime = 0;
        button.onClick.AddListener(() => runtime++);

        SceneObject.Destroy(controller.gameObject);
        // Lets the destruction take effect before the click. The plain listener then shows that
        // the event still fired and only the bound call was skipped.
        ui.Step();
        ui.Click(900, 500);

        Assert.Empty(controller.calls);
        Assert.Equal(1, runtime);
    }

    [Fact]
    public void Bound_calls_run_before_run_time_listeners_and_survive_removing_them()
    {
        // The listener is added first yet is expected second, so the order comes from the kind of
        // handler, not from when it was added.
        button.onClick.AddListener(() => controller.calls.Add("listener"));
        button.onClick.AddCall(controller, "PuseMethod");

        button.onClick.Invoke();
        button.onClick.RemoveAllListeners();
        button.onClick.Invoke();

        Assert.Equal(["PuseMethod", "listener", "PuseMethod"], controller.calls);
        Assert.Equal(1, button.onClick.GetPersistentEventCount());
        Assert.Equal("PuseMethod", button.onClick.GetPersistentMethodName(0));
    }

    [Fact]
    public void A_failing_call_does_not_stop_the_others()
    {
        // The failing handlers come first in each group, so the later ones run only if each
        // exception is caught on its own.
        button.onClick.AddCall(controller, "Fails");
        button.onClick.AddCall(controller, "PuseMethod");
        button.onClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.onClick.AddListener(() => controller.calls.Add("last listener"));

        ui.Click(900, 500);

        Assert.Equal(["PuseMethod", "last listener"], controller.calls);
    }

    [Fact]
    public void A_listener_removing_itself_during_a_call_does_not_skip_the_next()
    {
        Action? self = null;
        // The lambda reads self when it runs, by which time it is assigned. Removing an entry
        // shifts the later ones down, so a loop by index over the live list would miss the second
        // listener in the first round.
        self = () => { controller.calls.Add("once"); button.onClick.RemoveListener(self!); };
        button.onClick.AddListener(self);
        button.onClick.AddListener(() => controller.calls.Add("always"));

        button.onClick.Invoke();
        button.onClick.Invoke();

        Assert.Equal(["once", "always", "always"], controller.calls);
    }

    [Fact]
    public void A_slider_can_bind_an_operation_that_takes_its_new_value()
    {
        var slider = ui.Placed("slider", new Rect(800, 700, 400, 40)).gameObject.AddComponent<Slider>();
        slider.onValueChanged.AddDynamicCall(controller, "SoundSetting");
        // Bound second but expected to run first: calls with fixed arguments go before those that
        // are handed the event's own value.
        slider.onValueChanged.AddCall(controller, "PuseMethod");

        slider.value = 0.25f;

        Assert.Equal(["PuseMethod", "SoundSetting(0.25)"], controller.calls);
    }
}
