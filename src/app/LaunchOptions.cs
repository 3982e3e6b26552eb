namespace Sprocket.App;

/// <summary>How the game was asked to run, from the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>No window: each frame simulates 1/60 s of game time.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames (null: run until closed).</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG of the last frame is written here (window only).</summary>
    public string? ScreenshotPath { get; init; }

    public string? DataDir { get; init; }
    public bool Dev { get; init; }
    public bool Offline { get; init; }
    public int? MemoryMB { get; init; }

    /// <summary>The scene to start in instead of "Loading".</summary>
    public string? Scene { get; init; }

    public bool Stats { get; init; }

    /// <summary>Straight into a level: selected mode 0-5, level 0-19, bicycle 0-14, night.</summary>
    public int? Mode { get; init; }
    public int? Level { get; init; }
    public int? Bike { get; init; }
    public bool Night { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>The built-in rider uses only the keyboard's keys, with a person's reaction time.</summary>
    public bool AutoplayKeys { get; init; }
    public string? RecordPath { get; init; }
    public string? ReplayPath { get; init; }
    public int Seed { get; init; } = 12345;

    /// <summary>Window size in pixels (16:9 expected).</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>Frames a second the window waits for; 0 draws as fast as it can (for measuring).</summary>
    public int MaxFps { get; init; } = 60;
}
