/*
 * Checks which network's banner serves each of the facade's slots, and what a show or hide call
 * does to the other network's banner. Tests place banners on the harness, set their loaded state
 * and the connection, make the call and then compare the journal, where each banner writes its
 * moves, shows and hides in order. A loaded MAX banner comes first and a loaded AdMob one stands
 * in for it, while a show call made offline becomes a hide of both. The setup has to be finished
 * before the call, because the choice depends on it.
 */
using Sprocket.Platform;
using Sprocket.Platform.Ads;
using static Sprocket.Game.Tests.Ads.AdsHarness;

namespace Sprocket.Game.Tests.Ads;

public sealed class BannerSlotTests : IDisposable
{
    readonly AdsHarness ads = new();

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// Crosses each slot with both sides, so three slots give six cases, from (Normal, true) to
    /// (Rect, false). A value added to BannerSlot joins these theories by itself.
    /// </summary>
    public static IEnumerable<object[]> SlotsAndSides() =>
        from slot in Enum.GetValues<BannerSlot>()
        from up in new[] { true, false }
        select new object[] { slot, up };

    /// <summary>Both networks' banners of every slot, created and loaded; the journal starts empty.</summary>
    void PlaceEveryBannerLoaded()
    {
        foreach (var slot in Enum.GetValues<BannerSlot>())
        {
            ads.MaxBanner(slot, loaded: true);
            ads.AdMobBanner(slot, loaded: true);
        }
    }

    [Theory]
    [MemberData(nameof(SlotsAndSides))]
    public void Offline_a_show_call_hides_its_slot_on_both_networks_and_shows_nothing(BannerSlot slot, bool up)
    {
        PlaceEveryBannerLoaded();
        ads.Online = false;

        ads.ShowSlot(slot, up);

        // Sorting lets either network be hidden first, but the expected lines must then stand in
        // sorted order themselves. Comparing the whole journal also rules out any show or move.
        Assert.Equal([$"{AdMobName(slot)} hide", $"{MaxName(slot)} hide"], ads.Journal.Order());
    }

    [Theory]
    [InlineData(BannerSlot.Normal, true, null)]
    [InlineData(BannerSlot.Normal, false, null)]
    [InlineData(BannerSlot.Adaptive, true, MaxAdPosition.TopCenter)]
    [InlineData(BannerSlot.Adaptive, false, MaxAdPosition.BottomCenter)]
    [InlineData(BannerSlot.Rect, true, MaxAdPosition.TopRight)]
    [InlineData(BannerSlot.Rect, false, MaxAdPosition.BottomRight)]
    public void A_loaded_MAX_banner_is_moved_to_its_slot_position_shown_and_the_AdMob_one_hidden(
        BannerSlot slot, bool up, MaxAdPosition? position)
    {
        PlaceEveryBannerLoaded();

        ads.ShowSlot(slot, up);

        // The normal MAX banner is never moved: it shows where it was created.
        string[] moved = position is { } p ? [$"{MaxName(slot)} move {p}"] : [];
        // Unlike the hide tests this compares without sorting, so the order move, show, hide is
        // fixed. Adaptive with up expects three lines starting with "move TopCenter"; Normal
        // expects two, as moved is empty.
        Assert.Equal([.. moved, $"{MaxName(slot)} show", $"{AdMobName(slot)} hide"], ads.Journal);
    }

    [Theory]
    [InlineData(BannerSlot.Normal, true, AdMobPosition.TopRight)]
    [InlineData(BannerSlot.Normal, false, AdMobPosition.BottomRight)]
    [InlineData(BannerSlot.Adaptive, true, AdMobPosition.Top)]
    [InlineData(BannerSlot.Adaptive, false, AdMobPosition.Bottom)]
    [InlineData(BannerSlot.Rect, true, AdMobPosition.TopRight)]
    [InlineData(BannerSlot.Rect, false, AdMobPosition.BottomRight)]
    public void Without_a_loaded_MAX_banner_the_loaded_AdMob_one_is_moved_shown_and_the_MAX_one_hidden(
        BannerSlot slot, bool up, AdMobPosition position)
    {
        // The MAX banner exists but has not loaded, so it cannot serve the slot, yet the call
        // still hides it and leaves a line for that.
        var max = ads.MaxBanner(slot, loaded: false);
        var adMob = ads.AdMobBanner(slot, loaded: true);

        ads.ShowSlot(slot, up);

        // The AdMob banner is moved in every slot, the normal one included: Normal with up goes to
        // TopRight before it is shown.
        Assert.Equal([$"{AdMobName(slot)} move {position}", $"{AdMobName(slot)} show", $"{MaxName(slot)} hide"], ads.Journal);
        Assert.True(adMob.Visible);
        Assert.False(max.Visible);
    }

    [Theory]
    [MemberData(nameof(SlotsAndSides))]
    public void Without_a_MAX_manager_the_AdMob_banner_serves_the_slot(BannerSlot slot, bool up)
    {
        var adMob = ads.AdMobBanner(slot, loaded: true);

        ads.ShowSlot(slot, up);

        Assert.True(adMob.Visible);
        // Only the last line is compared, since the move before it varies with slot and side.
        Assert.Equal($"{AdMobName(slot)} show", ads.Journal[^1]);
    }

    [Theory]
    [MemberData(nameof(SlotsAndSides))]
    public void With_nothing_loaded_a_show_call_shows_nothing_and_hides_nothing(BannerSlot slot, bool up)
    {
        ads.MaxBanner(slot, loaded: false);
        ads.AdMobBanner(slot, loaded: false);

        ads.ShowSlot(slot, up);

        // An empty journal means that neither unloaded banner was hidden, unlike the offline call,
        // which hides both.
        Assert.Empty(ads.Journal);
    }

    [Theory]
    [MemberData(nameof(SlotsAndSides))]
    public void A_show_call_leaves_the_other_slots_alone(BannerSlot slot, bool up)
    {
        PlaceEveryBannerLoaded();

        // The first call takes the online path and the second the offline one, so the journal
        // holds the lines of both.
        ads.ShowSlot(slot, up);
        ads.Online = false;
        ads.ShowSlot(slot, up);

        // Assert.All passes on an empty list, so this makes sure there are lines to check.
        Assert.NotEmpty(ads.Journal);
        // The space after the name stops a banner whose longer name merely begins with this one
        // from matching.
        Assert.All(ads.Journal, line => Assert.True(
            line.StartsWith(MaxName(slot) + " ", StringComparison.Ordinal) || line.StartsWith(AdMobName(slot) + " ", StringComparison.Ordinal), line));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Show_calls_with_no_banner_managers_do_nothing(bool online)
    {
        ads.Online = online;

        foreach (var slot in Enum.GetValues<BannerSlot>())
        {
            ads.ShowSlot(slot, up: true);
            ads.ShowSlot(slot, up: false);
        }
        ads.Facade.HideNormalBanner();
        ads.Facade.HideRectBanner();

        Assert.Empty(ads.Journal);
    }

    /// <summary>
    /// Adaptive has no case here: the test body sends anything but Normal to HideRectBanner, so an
    /// Adaptive row would hide the wrong slot.
    /// </summary>
    [Theory]
    [InlineData(BannerSlot.Normal, true)]
    [InlineData(BannerSlot.Normal, false)]
    [InlineData(BannerSlot.Rect, true)]
    [InlineData(BannerSlot.Rect, false)]
    public void A_hide_call_hides_its_slot_on_both_networks_online_or_not(BannerSlot slot, bool online)
    {
        PlaceEveryBannerLoaded();
        ads.Online = online;

        if (slot == BannerSlot.Normal) ads.Facade.HideNormalBanner();
        else ads.Facade.HideRectBanner();

        Assert.Equal([$"{AdMobName(slot)} hide", $"{MaxName(slot)} hide"], ads.Journal.Order());
    }

    [Fact]
    public void A_banner_that_is_not_created_yet_is_skipped_by_a_hide()
    {
        // Places the manager without giving it a banner, so the hide has to pass over it and still
        // reach the AdMob banner.
        ads.Place<Sprocket.Game.Ads.ApplovinNBannerMM_AdManager>();
        ads.AdMobBanner(BannerSlot.Normal, loaded: true);

        ads.Facade.HideNormalBanner();

        Assert.Equal([$"{AdMobName(BannerSlot.Normal)} hide"], ads.Journal);
    }

    [Theory]
    [MemberData(nameof(SlotsAndSides))]
    public void A_destroyed_MAX_manager_counts_as_absent(BannerSlot slot, bool up)
    {
        ads.MaxBanner(slot, loaded: true);
        ads.AdMobBanner(slot, loaded: true);
        // Single throws unless exactly one live object has a name starting with "Applovin", so
        // this test can place only one MAX manager.
        var maxManager = ads.World.Objects.Single(o => o.name.StartsWith("Applovin", StringComparison.Ordinal) && !o.IsDestroyed);
        SceneObject.Destroy(maxManager);
        ads.Step();

        ads.ShowSlot(slot, up);

        // Not even a hide may reach the destroyed manager's banner, although it was loaded.
        Assert.DoesNotContain(ads.Journal, line => line.StartsWith(MaxName(slot), StringComparison.Ordinal));
        Assert.Equal($"{AdMobName(slot)} show", ads.Journal[^1]);
    }
}
