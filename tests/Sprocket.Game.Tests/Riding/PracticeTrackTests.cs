/*
 * Plays the practice scene through simulated keys and clicks and checks pausing, restarting and
 * what happens beyond the edges of the track. The constructor loads the scene into a world of its
 * own, Step then advances input and world together at 60 frames a second, and the tests read the
 * scene back by object name or type. A restart replaces the bicycle, so tests that compare before
 * and after keep the old one in a local. Dispose resets the input source and the time scale, which
 * are set through their types and not through the world.
 */
using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Game.Tests.Level;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Riding;

/// <summary>The practice track as a place to practise: pause, back to the start, and the edges.</summary>
public sealed class PracticeTrackTests : IDisposable
{
    readonly World world = new();
    readonly InputState input = new();
    readonly TestInputSource keys = new();

    public PracticeTrackTests()
    {
        Debug.ToConsole = false;
        // Preferences, input state and rider input are in place before the scene loads, so its
        // objects find them from their first frame. The in-memory store keeps the test apart from
        // saved preferences.
        PlayerPrefs.Use(new MemoryKeyValueStore());
        input.MakeCurrent();
        RiderInput.Source = new PlatformRiderInput();
        GameScenes.Register(world);
        world.Scenes.LoadNow(world.Scenes.Get(PracticeScene.Name));
        // A frame of zero length lets the loaded scene run once without moving time on.
        world.Frame(0f);
    }

    /// <summary>
    /// Looked up again at every use, so after a restart it gives the fresh bicycle.
    /// </summary>
    bicycle_code Bike => world.FindObjectOfType<bicycle_code>()!;

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            world.MakeCurrent();
            input.MakeCurrent();
            // The keys are read before the world's frame, so a key set by a test acts in the very
            // next step.
            input.Update(1f / 60f, keys);
            world.Frame(1f / 60f);
        }
    }

    /// <summary>
    /// The frame count is cut down to a whole number: 0.99 s gives 59 frames.
    /// </summary>
    void Seconds(float s) => Step((int)(s * 60f));

    /// <summary>
    /// An object that is not found and one that is inactive both count as not shown.
    /// </summary>
    bool Shown(string name) => world.Find(name) is { activeInHierarchy: true };

    [Fact]
    public void Escape_pauses_the_practice_and_resumes_it_and_the_menu_button_leaves_for_the_main_menu()
    {
        keys.Vertical = 1f;
        Seconds(2f);
        keys.Press(KeyCode.Escape);
        Step(2);
        Assert.True(Shown(PracticeHud.PausePanelName));
        Assert.Equal(0f, Time.timeScale);
        float at = Bike.transform.position.Z;
        Seconds(1f);
        // The pedal axis is still held here, so a bicycle that stays put shows that the pause
        // stops the ride.
        Assert.Equal(at, Bike.transform.position.Z, 3);

        keys.Press(KeyCode.Escape);
        Step(2);
        Assert.False(Shown(PracticeHud.PausePanelName));
        Assert.Equal(1f, Time.timeScale);
        Seconds(1f);
        Assert.True(Bike.transform.position.Z > at + 2f);

        // Leaving while paused is the case that matters, since the time scale is 0 at that moment
        // and must be back at 1 in the menu.
        world.FindObjectOfType<PracticePause>()!.Pause();
        world.FindObjectOfType<PracticePause>()!.BackToMenu();
        Step(2);
        Assert.Equal(GameScenes.MainMenu, world.Scenes.Active.name);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void R_starts_again_at_the_start_on_a_fresh_bicycle()
    {
        keys.Vertical = 1f;
        Seconds(4f);
        // The pedal is let go before the restart, or the fresh bicycle would start to ride away
        // from the spot checked below.
        keys.Vertical = 0f;
        var ridden = Bike;
        Assert.True(ridden.transform.position.Z > 10f, $"{ridden.transform.position.Z:F1} m");
        keys.Press(KeyCode.R);
        Step(2);
        Assert.True(ridden.IsDestroyed);
        Assert.Equal(PracticeScene.FlatSpawn.Z, Bike.transform.position.Z, 0.5f);
        Assert.False(Bike.crashed);
    }

    [Fact]
    public void Over_an_edge_the_rider_falls_to_the_field_and_gets_back_on_for_free_at_the_start()
    {
        var ridden = Bike;
        // The bicycle stands 1 m inside the low-x edge and is turned by −90° to face it, so
        // pedalling takes it over the edge.
        ridden.transform.position = new Vector3(PracticeScene.GroundMinX + 1f, ridden.transform.position.Y, 10f);
        ridden.transform.rotation = Rotations.Euler(0f, -90f, 0f);
        keys.Vertical = 1f;
        Seconds(4f);
        keys.Vertical = 0f;
        Assert.True(ridden.crashed, "the bicycle rode over the edge and on");
        Assert.True(ridden.transform.position.Y > -4.5f, $"the bicycle fell through the field to {ridden.transform.position.Y:F1} m");
        Assert.True(Shown(CrashPrompt.PanelName));
        Assert.NotNull(GameObject.FindWithTag("Ragdoll"));
        // The click goes through the button's place on the screen, so the prompt must really react
        // to the pointer.
        keys.ClickAt(world.Find(CrashPrompt.ButtonName)!.GetComponent<Sprocket.Platform.UI.RectTransform>()!.rect.Center);
        Step(3);
        Assert.True(ridden.IsDestroyed);
        Assert.False(Bike.crashed);
        Assert.Equal(PracticeScene.FlatSpawn.Z, Bike.transform.position.Z, 0.5f);
        // The chase camera follows the fresh bicycle.
        Seconds(1f);
        var camera = world.Find("Main Camera")!.transform.position;
        Assert.True(Vector3.Distance(camera, Bike.transform.position) < 5f, $"the camera is {Vector3.Distance(camera, Bike.transform.position):F1} m away");
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void Past_the_fields_edge_the_bicycle_and_rag_doll_stop_on_the_floor_and_the_prompt_offers_the_start(float dx, float dz)
    {
        var ridden = Bike;
        // Out beyond the field in every direction, where only the floor under it all is left.
        float x = dx > 0f ? PracticeScene.GroundMaxX + 100f : dx < 0f ? PracticeScene.GroundMinX - 100f : PracticeScene.FlatLaneX;
        float z = dz > 0f ? PracticeScene.GroundEndZ + 100f : dz < 0f ? PracticeScene.GroundStartZ - 100f : 100f;
        ridden.transform.position = new Vector3(x, 2f, z);
        Seconds(8f);
        Assert.True(ridden.crashed);
        Assert.True(Shown(CrashPrompt.PanelName));
        // The bicycle and every part of the rag-doll lie on the floor, not under it, and stay there.
        float floor = -PracticeScene.FloorDepth - 15f;
        float Lowest() => world.FindObjectsOfType<Rigidbody>().Min(b => b.transform.position.Y);
        Assert.True(Lowest() > floor, $"a body fell on to {Lowest():F0} m");
        // A second look after five more seconds tells bodies at rest from bodies that were slowly
        // sinking.
        Seconds(5f);
        Assert.True(Lowest() > floor, $"a body fell on to {Lowest():F0} m");
    }

    public void Dispose()
    {
        RiderInput.Source = null;
        // A test that fails while paused would otherwise leave time stopped for the next one.
        Time.timeScale = 1f;
    }
}
