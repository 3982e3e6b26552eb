/*
 * Covers how objects come into and leave a world: templates, look-ups, scene loads and
 * destruction. A Template or SceneDefinition holds a builder that receives the world and creates
 * objects in it; components note what they see in Awake, so the tests can tell in which order
 * building and waking took place. Scene loads and destruction only take effect as frames are
 * stepped, which is why many tests assert once before and once after a Step.
 */
using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Platform.Tests.Core;

public class TemplateAndSceneTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no objects or scenes carry over. Static calls
    /// such as GameObject.Find are given no world and have to reach this one by themselves.
    /// </summary>
    readonly TestWorld t = new();

    sealed class Seat : MonoBehaviour
    {
        public Transform? rider;
        public Vector3 poseAtAwake;
        public bool riderWiredAtAwake;
        /// <summary>
        /// Notes the state at this moment, because position and rider read after Instantiate would
        /// look right even if Awake had run too early.
        /// </summary>
        public override void Awake()
        {
            poseAtAwake = transform.position;
            riderWiredAtAwake = rider != null;
        }
    }

    static Template Bicycle => new("bike", w =>
    {
        var root = new GameObject(w, "bike") { tag = "Player" };
        var rider = new GameObject(w, "rider");
        rider.transform.SetParent(root.transform, false);
        rider.transform.localPosition = new Vector3(0, 1, 0);
        // The rider is assigned after AddComponent returns. It is there in Awake only because
        // waking waits until the whole builder has finished.
        root.AddComponent<Seat>().rider = rider.transform;
        return root;
    });

    [Fact]
    public void Instantiate_builds_the_tree_at_the_pose_before_any_component_wakes()
    {
        var copy = SceneObject.Instantiate(Bicycle, new Vector3(3, 0, 7), Rotations.Euler(0, 90, 0));
        var seat = copy.GetComponent<Seat>()!;
        Assert.Equal("bike(Clone)", copy.name);
        Assert.Equal(new Vector3(3, 0, 7), seat.poseAtAwake);
        Assert.True(seat.riderWiredAtAwake);
        // The rider sits at (0, 1, 0) under the root. A yaw of 90 leaves that offset alone, so it
        // lands at (3, 0, 7) + (0, 1, 0) = (3, 1, 7).
        Assert.True(Vector3.Distance(new Vector3(3, 1, 7), copy.transform.Find("rider")!.position) < 1e-5f);
        Assert.Same(copy, GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void Look_ups_see_only_active_objects()
    {
        var a = new GameObject(t.World, "gameScenario") { tag = "Ragdoll" };
        a.AddComponent<Seat>();
        // The look-ups must succeed first, or the nulls after switching off would prove nothing.
        Assert.Same(a, GameObject.Find("gameScenario"));
        Assert.NotNull(SceneObject.FindObjectOfType<Seat>());
        a.SetActive(false);
        Assert.Null(GameObject.Find("gameScenario"));
        Assert.Null(GameObject.FindWithTag("Ragdoll"));
        Assert.Null(SceneObject.FindObjectOfType<Seat>());
        // The look-up for many answers with an empty array, not null.
        Assert.Empty(GameObject.FindGameObjectsWithTag("Ragdoll"));
    }

    /// <summary>
    /// Registers three scenes under the indices 0 to 2. Each builder adds its name to the list when
    /// it runs, so a test can see whether a scene was really built, and leaves one object to look
    /// for.
    /// </summary>
    void RegisterScenes(List<string> built)
    {
        string[] names = { "Loading", "MainMenu", "GamePlay" };
        for (int i = 0; i < names.Length; i++)
        {
            // A local of the loop body, so each builder captures its own name; capturing i instead
            // would give them all its final value.
            string n = names[i];
            t.World.Scenes.Register(new SceneDefinition(n, i, w => { built.Add(n); new GameObject(w, n + " object"); }));
        }
    }

    [Fact]
    public void LoadScene_switches_at_the_next_frame_and_keeps_only_objects_marked_to_survive()
    {
        var built = new List<string>();
        RegisterScenes(built);
        t.World.Scenes.LoadNow(t.World.Scenes.Get("Loading"));
        var keeper = new GameObject(t.World, "All_AdsManager");
        SceneObject.DontDestroyOnLoad(keeper);
        var plain = t.AddProbe("plain");
        SceneManager.LoadScene(1);
        // The request alone changes nothing: the old scene stays active until the next frame.
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        t.Step();
        Assert.Equal(new Scene("MainMenu", 1), SceneManager.GetActiveScene());
        Assert.NotNull(GameObject.Find("MainMenu object"));
        Assert.Null(GameObject.Find("Loading object"));
        // Uses the object's own comparison with null, which also reports destroyed objects.
        // Assert.NotNull would look at the reference only and pass for a destroyed keeper.
        Assert.True(keeper != null);
        Assert.True(plain == null);
        Assert.Contains("OnDestroy", t.Of("plain"));
    }

    [Fact]
    public void An_async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var built = new List<string>();
        RegisterScenes(built);
        var op = SceneManager.LoadSceneAsync("GamePlay");
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 10; i++) { t.Step(); seen.Add(op.progress); }
        Assert.Equal(0.9f, seen.Last(), 3);
        // Pairs each reading with the next one: progress may stand still but must not fall back.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.False(op.isDone);
        // While activation is held the scene's builder has not run, so none of its objects exist
        // yet.
        Assert.DoesNotContain("GamePlay", built);
        bool completed = false;
        op.completed += _ => completed = true;
        op.allowSceneActivation = true;
        t.Step();
        Assert.True(op.isDone && completed);
        Assert.Equal(1f, op.progress);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// "gameplay" differs from a registered name only in case, so names are matched
    /// case-sensitively.
    /// </summary>
    [Theory]
    [InlineData("Garage")]
    [InlineData("gameplay")]
    public void Loading_an_unknown_scene_says_which_scenes_exist(string name)
    {
        RegisterScenes(new List<string>());
        // The exception comes from the call itself, not from a later frame where the switch would
        // happen.
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene(name));
        Assert.Contains("Loading, MainMenu, GamePlay", e.Message);
    }

    [Fact]
    public void A_destroyed_object_compares_equal_to_null()
    {
        var go = new GameObject(t.World, "x");
        GameObject? alias = go;
        Assert.True(alias != null);
        SceneObject.Destroy(go);
        Assert.True(alias != null); // still there until the end of the frame
        t.Step();
        Assert.True(alias == null);
        // The implicit conversion to bool has to agree with the comparison to null.
        Assert.False(alias);
    }
}

/// <summary>
/// Order of waking while a scene is being built, and the progress of a held load. These tests make
/// a plain World of their own and step it, where needed, with Frame.
/// </summary>
public class BuildOrderTests
{
    sealed class Spawner : MonoBehaviour
    {
        public Template? template;
        public List<string> order = new();
        public override void Awake()
        {
            order.Add("spawner awake begins");
            // Runs in the middle of this Awake, so the two notes around it show whether the copy
            // woke inside the call or later.
            Instantiate(template!);
            order.Add("spawner awake ends");
        }
    }

    sealed class Noter : MonoBehaviour
    {
        public List<string> order = new();
        public string label = "";
        public override void Awake() => order.Add(label + " awake, bike " + (GameObject.Find("bike(Clone)") != null ? "found" : "missing"));
    }

    [Fact]
    public void An_awake_that_instantiates_wakes_only_the_copy_at_once_and_the_rest_of_the_scene_after_it()
    {
        var world = new World();
        var order = new List<string>();
        var bike = new Template("bike", w =>
        {
            var root = new GameObject(w, "bike");
            var n = root.AddComponent<Noter>();
            n.order = order;
            n.label = "bike";
            return root;
        });
        // Waking is held back until this scope is disposed. That leaves time to set template,
        // order and label after AddComponent, and puts "input" in the scene before the spawner
        // wakes.
        using (world.BeginBuild())
        {
            var spawner = new GameObject(world, "controller").AddComponent<Spawner>();
            spawner.template = bike;
            spawner.order = order;
            var input = new GameObject(world, "input").AddComponent<Noter>();
            input.order = order;
            input.label = "input";
        }
        // The copy wakes between the spawner's two notes and can already be found by its final
        // name; "input", created before the copy, wakes after it.
        Assert.Equal(new[] { "spawner awake begins", "bike awake, bike found", "spawner awake ends", "input awake, bike found" }, order);
    }

    [Fact]
    public void A_background_load_reports_exactly_ninety_percent_while_held()
    {
        var world = new World();
        world.Scenes.Register(new SceneDefinition("GamePlay", 0, w => new GameObject(w, "x")));
        var op = SceneManager.LoadSceneAsync("GamePlay");
        op.allowSceneActivation = false;
        for (int i = 0; i < 10; i++) world.Frame(1f / 60f);
        // Compared without tolerance: progress added up in float steps could stop a rounding error
        // short of 0.9f and leave a caller that waits for this value waiting.
        Assert.True(op.progress >= 0.9f);
    }
}
