using Sprocket.Game.Level;
using Sprocket.Game.Level.Autoplay;
using Sprocket.Platform;

namespace Sprocket.App;

/// <summary>
/// Autoplay for a player who comes in through the menus: the keyboard, mouse and gamepad work the
/// menus and every panel, and the built-in rider takes over only while a level is being ridden
/// (from its start prompt until it is won or lost), then hands the controls back. While it rides
/// it has the controls to itself, pointer included, exactly as in a headless run.
/// </summary>
sealed class RiderHandOff(IInputSource player, AutoRider rider) : IInputSource
{
    public void Fill(InputFrame frame)
    {
        var level = World.HasCurrent ? LevelRunReport.LevelOf(World.Current) : null;
        if (level != null && !LevelRunReport.IsOver(level)) rider.Fill(frame);
        else player.Fill(frame);
    }
}
