namespace Sprocket.Platform.Tests.Diagnostics;

/// <summary>
/// The child process of the failing-component test: a release run (ordinary logging off) with its
/// log in a data folder and one component whose Update always throws; it steps frames and reports
/// on standard output how many Updates of a healthy component ran.
/// </summary>
static class FailingGame
{
    public const string Command = "failing-update";
    public const int Frames = 30;

    sealed class Broken : MonoBehaviour
    {
        public override void Update() => throw new InvalidOperationException("the crate fell apart");
    }

    sealed class Counter : MonoBehaviour
    {
        public int updates;
        public override void Update() => updates++;
    }

    public static int Run(string dataFolder)
    {
        using var game = new HeadlessHost();
        Debug.Enabled = false;
        Debug.OpenLog(dataFolder);
        new GameObject(game.World, "crate").AddComponent<Broken>();
        var counter = new GameObject(game.World, "counter").AddComponent<Counter>();
        game.Step(Frames);
        Debug.CloseLog();
        Console.Out.WriteLine(counter.updates);
        return 0;
    }
}
