namespace Sprocket.Platform;

/// <summary>
/// The keys the game reads, named as the engine names them. Each is a key of the keyboard (see
/// <see cref="RaylibInputSource"/> for the physical keys), may come from a gamepad button, and may be
/// pressed by an on-screen control through <see cref="VirtualInput"/>. The values are dense from 0 so a
/// key can index an array.
/// </summary>
public enum KeyCode
{
    Alpha2,
    F,
    V,
    E,
    Q,
    X,
    Space,
    N,
    M,
    B,
    Slash,
    Escape,
    Return,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,
    W,
    A,
    S,
    D,
    P,
    R,
    Tab,
    F11,
    G,
    F3,
}
