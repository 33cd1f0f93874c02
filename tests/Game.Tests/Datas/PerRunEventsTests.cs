/*
 * Runs two hosts one after the other and leaves the first run's handlers attached, so that
 * anything the second run raises would reach them if the static events carried over.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Datas;

/// <summary>The game's static events, subscribed in one run, are not raised in the next.</summary>
public sealed class PerRunEventsTests
{
    [Fact]
    public void CoinAndItemHandlersOfTheFirstRunAreNotCalledInTheNext()
    {
        var heard = new List<string>();
        using (new TestHost())
        {
            DataManagerJX.OnChangeCoin += coins => heard.Add("coins " + coins);
            ItemDataQV.OnCollect += (_, quantity) => heard.Add("items " + quantity);
            DataManagerJX.Coin = 5;
            ScriptableObject.CreateInstance<ItemDataQV>().Collect(2);
        }

        using var second = new TestHost();
        DataManagerJX.Coin = 7;
        ScriptableObject.CreateInstance<ItemDataQV>().Collect(3);
        // Surviving handlers would have added "coins 7" and "items 3".
        Assert.Equal(["coins 5", "items 2"], heard);
    }
}
