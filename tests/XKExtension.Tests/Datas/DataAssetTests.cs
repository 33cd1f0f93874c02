/*
 * Tests lookup by ID in list assets and the way boosters scale with level. ItemData and ItemList
 * add nothing to their bases; they give them concrete types to create. The assets are built in
 * memory with CreateInstance, and no TestHost is needed.
 */
using Engine;

namespace XKExtension.Tests.Datas;

public class DataAssetTests
{
    sealed class ItemData : BaseData;

    sealed class ItemList : ListBaseData<ItemData>;

    static ItemData Item(string id, string name)
    {
        var item = ScriptableObject.CreateInstance<ItemData>();
        item.ID = id;
        item.Name = name;
        return item;
    }

    [Fact]
    public void A_list_finds_the_first_entry_with_an_id_and_nothing_for_an_unknown_one()
    {
        var list = ScriptableObject.CreateInstance<ItemList>();
        // "rock" appears twice, so the order of the list decides which entry is found.
        list.Datas.AddRange([Item("rock", "first"), Item("key", "key"), Item("rock", "second")]);

        Assert.Equal("first", list.GetData("rock")?.Name);
        Assert.True(list.Has("key"));
        // Differs from a stored ID in case alone and must not match.
        Assert.Null(list.GetData("Rock"));
        Assert.False(list.Has("gem"));
    }

    [Fact]
    public void Ids_compare_exactly()
    {
        var a = Item("Gem", "a");
        Assert.True(a.HasSameID(Item("Gem", "b")));
        Assert.False(a.HasSameID("gem"));
    }

    /// <summary>
    /// The value is boost plus increase times level: 0.5 + 0.1 × 2 = 0.7 and 1 - 0.5 × 3 = -0.5.
    /// The prefix follows the result, with a plus for a positive value and nothing for zero or a
    /// negative one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 2, 0.7f, "+")]
    [InlineData(0f, 0f, 5, 0f, "")]
    [InlineData(1f, -0.5f, 3, -0.5f, "")]
    public void A_float_booster_grows_with_the_level(float boost, float increase, int level, float value, string prefix)
    {
        var booster = new FloatBooster { boostValue = boost, levelIncreaseValue = increase };
        Assert.Equal(value, booster.GetBoostValue(level), 5);
        Assert.Equal(prefix, booster.GetDescriptionPrefix(level));
    }

    /// <summary>
    /// Same rule in whole numbers: 1 + 2 × 3 = 7.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 7, "+")]
    [InlineData(0, 0, 3, 0, "")]
    public void An_int_booster_grows_with_the_level(int boost, int increase, int level, int value, string prefix)
    {
        var booster = new IntBooster { boostValue = boost, levelIncreaseValue = increase };
        Assert.Equal(value, booster.GetBoostValue(level));
        Assert.Equal(prefix, booster.GetDescriptionPrefix(level));
    }
}
