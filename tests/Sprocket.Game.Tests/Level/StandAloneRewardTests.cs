/*
 * Runs two reward panels on a bare World, with no level around them. The constructor gives each
 * test an empty in-memory store, a fixed random seed and a new world. Multiplier and CountUp wire
 * a panel by hand, Seconds moves the world on, and the tests then read the TotalCash balance.
 * Application.Services is shared by the whole process and one test replaces it, so Dispose puts a
 * default one back.
 */
using Sprocket.Game.Level.Results;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Level;

/// <summary>The stand-alone multiplier panel and the coin count-up panel, each on a small world of its own.</summary>
public sealed class StandAloneRewardTests : IDisposable
{
    readonly World world;

    public StandAloneRewardTests()
    {
        Debug.ToConsole = false;
        PlayerPrefs.Use(new MemoryKeyValueStore());
        GameRandom.InitState(3);
        world = new World();
    }

    public void Dispose() => Application.Services = new DeviceServices();

    /// <summary>
    /// Steps whole frames of 1/60 s, so 0.5 s is 30 frames; rounding keeps a float error from
    /// dropping the last one.
    /// </summary>
    void Seconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) world.Frame(1f / 60f);
    }

    XmultiScript Multiplier()
    {
        var panel = new GameObject(world, "XPanel");
        var x = panel.AddComponent<XmultiScript>();
        x.xmulty_panel = panel;
        x.xmult_rewarded_popup = new GameObject(world, "Paid");
        x.xmult_rewarded_popup.SetActive(false);
        x.X_slider = new GameObject(world, "Needle").AddComponent<Slider>();
        x.X_slider.maxValue = MultiplierNeedle.Top;
        x.Total_Cash = "TotalCash";
        // The panel starts hidden, so show_xmulti_panel has to open it.
        panel.SetActive(false);
        return x;
    }

    [Fact]
    public void The_stand_alone_multiplier_pays_its_drawn_prize_times_the_band_into_its_key()
    {
        var x = Multiplier();
        PlayerPrefs.SetInt("TotalCash", 10);
        x.show_xmulti_panel();
        Assert.InRange(x.level_reward, 100, 150);
        Seconds(0.5f);
        x.x_multi_video();
        float at = x.X_slider!.value;
        // Time passes after the video so that a needle still moving would show; the band worked
        // out below is right only if it has stopped.
        Seconds(0.2f);
        Assert.Equal(at, x.X_slider.value);
        // Bands 0 to 6 pay 2 to 8 times the prize, so a prize of 120 in band 3 pays 120 * 5 = 600.
        int prize = x.level_reward * (MultiplierNeedle.BandOf(at, -1) + 2);
        Assert.Equal(10 + prize, PlayerPrefs.GetInt("TotalCash"));
        Assert.True(x.xmult_rewarded_popup!.activeSelf);
        Seconds(3.1f);
        Assert.False(x.xmulty_panel!.activeSelf);
    }

    [Fact]
    public void The_stand_alone_multiplier_pays_nothing_offline()
    {
        var x = Multiplier();
        // The network is cut before the panel opens, so the balance must stay at the empty store's
        // 0.
        Application.Services = new DeviceServices { Reachability = NetworkReachability.NotReachable };
        x.show_xmulti_panel();
        Seconds(0.3f);
        x.x_multi_video();
        Seconds(0.5f);
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCash"));
    }

    LevelCompleteReward CountUp(int mode)
    {
        PlayerPrefs.SetInt("Mode", mode);
        PlayerPrefs.SetInt("TotalCash", 500);
        var go = new GameObject(world, "CountUp");
        // The object stays inactive until its texts and coin lists are filled, so the count-up
        // can't start on missing fields.
        go.SetActive(false);
        var panel = go.AddComponent<LevelCompleteReward>();
        panel.earndCoins = new GameObject(world, "Earned").AddComponent<Text>();
        panel.totalCoinsText = new GameObject(world, "Total").AddComponent<Text>();
        // Each mode's first amount differs, so a wrong list shows in the balance: mode 1 gives 500
        // + 40 = 540.
        panel.trainingModeCoins = [40, 60];
        panel.CarrierModeCoins = [70];
        panel.TimeTrailModeCoins = [90];
        go.SetActive(true);
        return panel;
    }

    [Theory]
    [InlineData(1, 540, 6f)]
    [InlineData(2, 570, 6f)]
    [InlineData(3, 590, 6f)]
    public void The_count_up_counts_the_modes_coins_and_stores_the_new_balance(int mode, int balance, float storedBy)
    {
        var panel = CountUp(mode);
        Seconds(1.9f);
        Assert.Equal("", panel.earndCoins!.text);
        Seconds(0.5f);
        Assert.Equal(500, PlayerPrefs.GetInt("TotalCash"));
        // storedBy counts from the start and 1.9 + 0.5 = 2.4 s have already run, so this waits out
        // the remaining 3.6 s.
        Seconds(storedBy - 2.4f);
        Assert.Equal(balance, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal((balance - 500).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.earndCoins.text);
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.totalCoinsText!.text);
    }

    [Fact]
    public void The_count_up_with_no_mode_leaves_the_balance_alone()
    {
        CountUp(0);
        Seconds(6f);
        Assert.Equal(500, PlayerPrefs.GetInt("TotalCash"));
    }
}
