/*
 * Exercises two random pickers: UniquePopList, which deals out its source's elements in rounds
 * without repeats, and WeightRandomer, which picks items in proportion to their weights. Tests
 * whose outcome depends on the draw seed Random first, so a failure repeats with the same numbers.
 * Results are sorted, counted or collected in a set, which keeps the assertions independent of the
 * exact draw order.
 */
using XKExtension;

namespace XKExtension.Tests.Extensions;

public sealed class RandomDrawerTests
{
    [Fact]
    public void UniquePopListGivesEachElementOncePerRound()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            Random.InitState(seed);
            var source = new List<string> { "a", "b", "c" };
            var drawer = new UniquePopList<string>(source);
            var pops = Enumerable.Range(0, 9).Select(_ => drawer.Pop()!).ToList();
            // Pops 0–2, 3–5 and 6–8 are the three rounds; sorting each slice checks its content,
            // whatever order it was drawn in.
            for (int round = 0; round < 3; round++) Assert.Equal(["a", "b", "c"], pops.Skip(round * 3).Take(3).Order());
            Assert.Equal(["a", "b", "c"], source);
        }
    }

    [Fact]
    public void UniquePopListSeesASourceChangeFromTheNextRound()
    {
        Random.InitState(4);
        var source = new List<int> { 1, 2 };
        var drawer = new UniquePopList<int>(source);
        int first = drawer.Pop();
        source.Add(3);
        // If the first pop gave 1, the round still owes 2, and the other way round. The 3 added
        // meanwhile has to wait for the next round.
        Assert.Equal(3 - first, drawer.Pop());
        Assert.Equal([1, 2, 3], new[] { drawer.Pop(), drawer.Pop(), drawer.Pop() }.Order());
    }

    [Fact]
    public void SetSourceStartsANewRound()
    {
        Random.InitState(9);
        var drawer = new UniquePopList<int>([1, 2, 3]);
        drawer.Pop();
        // Two of the old elements are still undrawn here, and replacing the source drops them.
        drawer.SetSource([7, 8]);
        Assert.Equal([7, 8], new[] { drawer.Pop(), drawer.Pop() }.Order());
    }

    [Fact]
    public void UniquePopListOverAnEmptySourceGivesTheDefault()
    {
        Assert.Null(new UniquePopList<string>([]).Pop());
        Assert.Equal(0, new UniquePopList<int>([]).Pop());
    }

    [Fact]
    public void WeightsOneAndThreeGiveTheFirstAQuarterOfTheTime()
    {
        Random.InitState(21);
        var randomer = new WeightRandomer<string>();
        randomer.AddItem("light", 1);
        randomer.AddItem("heavy", 3);
        int light = Enumerable.Range(0, 8000).Count(_ => randomer.GetRandomItem() == "light");
        // The expected count is 8000 × 1 / (1 + 3) = 2000, with 200 allowed either side.
        Assert.InRange(light, 1800, 2200);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void AnItemWithoutWeightNeverWinsWhileAWeightedOneExists(int weight)
    {
        Random.InitState(2);
        var randomer = new WeightRandomer<string>();
        randomer.AddItem("never", weight);
        randomer.AddItem("always", 1);
        // The weightless item stands on both sides of the weighted one, so a wrong pick at either
        // end of the weight range would show.
        randomer.AddItem("never", weight);
        Assert.All(Enumerable.Range(0, 500), _ => Assert.Equal("always", randomer.GetRandomItem()));
    }

    [Fact]
    public void WithoutAnyWeightEveryItemCanWin()
    {
        Random.InitState(6);
        var randomer = new WeightRandomer<int>();
        randomer.AddItem(1, 0);
        randomer.AddItem(2, -1);
        var seen = Enumerable.Range(0, 200).Select(_ => randomer.GetRandomItem()).ToHashSet();
        Assert.Equal([1, 2], seen.Order());
    }

    [Fact]
    public void AnEmptyRandomerGivesTheDefault() => Assert.Null(new WeightRandomer<string>().GetRandomItem());
}
