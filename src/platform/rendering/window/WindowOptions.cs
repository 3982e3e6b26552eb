namespace Sprocket.Platform.Rendering;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Sprocket Stunts";
    public bool Resizable { get; init; } = true;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;

    /// <summary>4x multisampling: smoother edges at about 40 % more frame time on software GL.</summary>
    public bool Msaa { get; init; }

    /// <summary>Opens the window unmapped: for tests and screenshots that need GL but no visible window.</summary>
    public bool Hidden { get; init; }

    /// <summary>Frames per second to wait for, 0 for no limit (vsync still applies).</summary>
    public int TargetFps { get; init; }

    /// <summary>The X display to open on, such as ":1"; the DISPLAY of the environment when null.</summary>
    public string? Display { get; init; }

    /// <summary>The interface fonts; <see cref="FontSet.Default"/> when null.</summary>
    public FontSet? Fonts { get; init; }
}
