namespace Sprocket.Platform;

/// <summary>
/// Where one window frame went, in stopwatch ticks: the game's update (fixed steps and physics
/// included), gathering and drawing the world, gathering and drawing the interface, and showing the
/// picture; with the draw calls and triangles the world took.
/// </summary>
public readonly record struct FrameSplit(long UpdateTicks, long SceneTicks, long InterfaceTicks, long PresentTicks, int DrawCalls, int Triangles);
