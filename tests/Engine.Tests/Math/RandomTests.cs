/*
 * Checks the static Random generator: repeatable sequences, integer and float ranges, and the
 * geometric draws. The generator's state is shared, so each test calls InitState before it draws,
 * and the order and number of draws decide what comes next. The "Engine" collection keeps xUnit
 * from running this class in parallel with others in that collection, whose draws would otherwise
 * disturb the sequence.
 */
namespace Engine.Tests.Math;

[Collection("Engine")]
public class RandomTests
{
    [Fact]
    public void SameSeedGivesTheSameSequence()
    {
        Random.InitState(42);
        var first = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        // Taken after the 20 integers, so the later comparison holds only if the float draw
        // continues the same stream from the same point.
        float firstValue = Random.value;
        Random.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray());
        Assert.Equal(firstValue, Random.value);
        Random.InitState(43);
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(-3, -3)]
    public void IntRangeOfAnEmptySpanGivesMin(int min, int max)
    {
        Random.InitState(1);
        Assert.Equal(min, Random.Range(min, max));
    }

    [Fact]
    public void IntRangeCoversEveryValueAndExcludesMax()
    {
        Random.InitState(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int r = Random.Range(-2, 3);
            Assert.InRange(r, -2, 2);
            seen.Add(r);
        }
        // Max is excluded, so -2 to 2 makes five values; 2000 draws make missing one practically
        // impossible.
        Assert.Equal(5, seen.Count);
        // This span is 2^32 - 1, too large for an int, so a width computed in int would overflow.
        var wide = Enumerable.Range(0, 100).Select(_ => Random.Range(int.MinValue, int.MaxValue)).ToArray();
        Assert.Contains(wide, r => r < 0);
        Assert.Contains(wide, r => r > 0);
    }

    [Fact]
    public void FloatDrawsStayInsideTheirClosedRange()
    {
        Random.InitState(3);
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(Random.value, 0f, 1f);
            Assert.InRange(Random.Range(0.1f, 0.3f), 0.1f, 0.3f);
            // Reversed float bounds still span the interval, whereas reversed integer bounds give
            // min.
            Assert.InRange(Random.Range(5f, -5f), -5f, 5f);
        }
        Assert.Equal(2.5f, Random.Range(2.5f, 2.5f));
    }

    [Fact]
    public void GeometricDrawsHaveTheirShape()
    {
        Random.InitState(11);
        for (int i = 0; i < 500; i++)
        {
            Assert.True(Random.insideUnitSphere.Length() <= 1f);
            Assert.True(Random.insideUnitCircle.Length() <= 1f);
            Assert.Equal(1f, Random.onUnitSphere.Length(), 4);
            Assert.Equal(1f, Random.rotation.Length(), 4);
        }
    }
}
