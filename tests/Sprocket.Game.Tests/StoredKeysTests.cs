/*
 * Checks the StoredKeys table by itself, without running the game. Reflection over its constants,
 * through KeyConstants, compares names with values and the whole set with a fixed list. The
 * remaining tests call the methods that build indexed keys and check their text, their range and
 * that they allocate nothing.
 */
using System.Reflection;

namespace Sprocket.Game.Tests;

public class StoredKeysTests
{
    /// <summary>
    /// IsLiteral keeps only const fields, which GetRawConstantValue needs; a static readonly string
    /// would not be seen by these tests.
    /// </summary>
    static IEnumerable<FieldInfo> KeyConstants() =>
        typeof(StoredKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string));

    // The components use the constants' names as if they were the keys; a typo in either would
    // send a value to a key no other component reads.
    [Fact]
    public void Every_key_constant_is_named_letter_for_letter_like_its_key()
    {
        // The Prefix ending is allowed because a constant cannot share its name with a method of
        // the same class: PurchasedCar is a method, so the constant holding that text needs
        // another name.
        var misnamed = KeyConstants()
            .Select(f => (name: f.Name, key: (string)f.GetRawConstantValue()!))
            .Where(k => k.name != k.key && k.name != k.key + "Prefix")
            .ToList();
        Assert.Empty(misnamed);
    }

    [Fact]
    public void The_table_holds_every_key_of_the_game_once()
    {
        string[] keys = KeyConstants().Select(f => (string)f.GetRawConstantValue()!).ToArray();
        string[] expected =
        [
            "TotalCash", "levelcoins", "SelectedCar", "PurchasedCar", "videoforCar", "dummyCar", "use_dummy_car",
            "previous_owned_car", "selected_mode", "CurrentLevel", "UnlockLevel", "UnlockLevel1", "UnlockLevel2",
            "UnlockLevel3", "UnlockLevel4", "UnlockLevel5", "ClearedModes", "dummy_level", "dummy_level_number",
            "fromnext", "Volume", "Control", "OnScreenControls", "privacy", "ads_counter", "CheckPoint", "closeadspanel", "Screen_name",
            "spin_or_lotery", "spin_lotery_panel", "coins_video_impression", "unique_rvd_clicks",
            "spin_lotery_unique_rvd_clicks", "change_unq_value",
            "Mode", "CurrentLevel_TrainingMode", "CurrentLevel_CarrierMode", "CurrentLevel_TimeTrail",
            "CurrentLevel1", "CurrentLevel2", "TimeTraimMode", "CarriermMode", "Rvd_impression", "backstore",
        ];
        // Sorting both sides makes the order of declaration irrelevant, while a duplicate, missing
        // or extra key still breaks the equality. A new constant therefore has to be added to the
        // list above as well.
        Assert.Equal(expected.Order(StringComparer.Ordinal), keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(0, "PurchasedCar0", "videoforCar0")]
    [InlineData(9, "PurchasedCar9", "videoforCar9")]
    [InlineData(10, "PurchasedCar10", "videoforCar10")]
    [InlineData(14, "PurchasedCar14", "videoforCar14")]
    [InlineData(31, "PurchasedCar31", "videoforCar31")]
    [InlineData(32, "PurchasedCar32", "videoforCar32")]
    [InlineData(1000, "PurchasedCar1000", "videoforCar1000")]
    [InlineData(-1, "PurchasedCar-1", "videoforCar-1")]
    public void Bicycle_keys_are_the_prefix_and_the_index_in_decimal(int index, string purchased, string videos)
    {
        Assert.Equal(purchased, StoredKeys.PurchasedCar(index));
        Assert.Equal(videos, StoredKeys.videoforCar(index));
    }

    /// <summary>
    /// Mode 0 uses the bare key without a digit; only modes 1 to 5 append their number.
    /// </summary>
    [Theory]
    [InlineData(0, "UnlockLevel")]
    [InlineData(1, "UnlockLevel1")]
    [InlineData(2, "UnlockLevel2")]
    [InlineData(3, "UnlockLevel3")]
    [InlineData(4, "UnlockLevel4")]
    [InlineData(5, "UnlockLevel5")]
    public void Each_mode_has_its_own_unlock_key(int mode, string key)
    {
        Assert.Equal(key, StoredKeys.UnlockLevelKey(mode));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_mode_outside_0_to_5_has_no_unlock_key(int mode)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StoredKeys.UnlockLevelKey(mode));
    }

    [Fact]
    public void Keys_of_the_game_bicycles_are_built_without_allocating()
    {
        // This first call takes one-time work, such as static initialisation, out of the measured
        // stretch.
        StoredKeys.PurchasedCar(0);
        // The counter belongs to the current thread, so tests running in parallel do not add to
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Covers indices 0 to 14 only; nothing is claimed here about allocation for other indices.
        for (int index = 0; index < 15; index++)
        {
            StoredKeys.PurchasedCar(index);
            StoredKeys.videoforCar(index);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
