namespace Sprocket.Platform;

/// <summary>What one line of a replay's event list does.</summary>
public enum ReplayEventKind
{
    /// <summary>An axis takes a value, held until changed: <c>60 Vertical 1</c>.</summary>
    Axis,

    /// <summary>A key goes down and stays down: <c>600 X down</c>.</summary>
    KeyDown,

    /// <summary>A key comes up: <c>660 X up</c>.</summary>
    KeyUp,

    /// <summary>A key is down for exactly this frame: <c>700 N press</c>.</summary>
    KeyPress,

    /// <summary>The pointer moves to a point and its primary button is down for exactly this frame: <c>900 click 960 540</c>.</summary>
    Click,

    /// <summary>The pointer moves, its button unchanged: <c>910 mouse move 100 200</c>.</summary>
    PointerMove,

    /// <summary>The pointer moves and its primary button goes down and stays down: <c>920 mouse down 100 200</c>.</summary>
    PointerDown,

    /// <summary>The pointer moves and its primary button comes up: <c>930 mouse up 300 200</c>.</summary>
    PointerUp,
}
