namespace Sprocket.App;

public sealed partial class GameHost
{
    void RunWindow() => throw new StartupException("The window is not available in this build yet; run with --headless");
}
