/*
 * Checks that PlatformRiderInput turns key names into the engine's keys and gives the same answer
 * however often a name is asked. A test changes the simulated keys, calls Frame to pass them to
 * the input state, and then asks the rider input by name. Without a Frame in between, the rider
 * input would still see the earlier keys.
 */
using Sprocket.Game.Riding;
using Sprocket.Game.Tests.Level;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Riding;

/// <summary>The riding code's key names read the engine's keys, the first time and every time after.</summary>
public sealed class PlatformRiderInputTests
{
    readonly InputState input = new();
    readonly TestInputSource keys = new();
    readonly PlatformRiderInput rider = new();

    public PlatformRiderInputTests() => input.MakeCurrent();

    void Frame()
    {
        // The rider input is given no input state of its own and reads the current one, so this
        // state is made current before it is updated.
        input.MakeCurrent();
        input.Update(1f / 60f, keys);
    }

    public static TheoryData<string, KeyCode, string, KeyCode> Names() => new()
    {
        // asked for, the key it names, another name asked in between, its key
        { "F", KeyCode.F, "V", KeyCode.V },
        { "f", KeyCode.F, "F", KeyCode.F },
        { "Space", KeyCode.Space, "2", KeyCode.Alpha2 },
        { "/", KeyCode.Slash, "Space", KeyCode.Space },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_reads_its_own_key_each_time_it_is_asked(string name, KeyCode key, string other, KeyCode otherKey)
    {
        // Later rounds ask for names that have been looked up before, with another name asked in
        // between, so a wrongly remembered key would show.
        for (int round = 0; round < 3; round++)
        {
            keys.Hold(key);
            // When both names mean the same key, as \"f\" and \"F\" do, releasing the other would
            // let go of the key just held.
            if (otherKey != key) keys.Release(otherKey);
            Frame();
            Assert.True(rider.GetKey(name), $"round {round}: {name} held");
            Assert.Equal(otherKey == key, rider.GetKey(other));

            keys.Release(key);
            keys.Hold(otherKey);
            Frame();
            Assert.Equal(otherKey == key, rider.GetKey(name));
            Assert.True(rider.GetKey(other), $"round {round}: {other} held");
        }
    }

    [Fact]
    public void A_key_pressed_goes_down_once_by_its_name()
    {
        // A press counts as going down for one frame, so the second Frame must answer false.
        keys.Press(KeyCode.N);
        Frame();
        Assert.True(rider.GetKeyDown("N"));
        Assert.False(rider.GetKeyDown("M"));
        Frame();
        Assert.False(rider.GetKeyDown("N"));
    }

    [Fact]
    public void A_name_of_no_key_is_refused_every_time_it_is_asked()
    {
        keys.Hold(KeyCode.F);
        Frame();
        for (int i = 0; i < 2; i++)
        {
            var e = Assert.Throws<ArgumentException>(() => rider.GetKey("Fly"));
            Assert.Contains("'Fly'", e.Message);
        }
        // The refused name must leave the lookup of valid names working.
        Assert.True(rider.GetKey("F"));
    }
}
