/*
 * Checks the extensions on lists, queues and dictionaries: single-element reads and pops, random
 * draws and shuffles, copies and conversions. Results are compared together with the state of the
 * source, because some operations take elements out while others must leave the source alone.
 * Tests that assert on random results seed the shared generator first, and they assert properties
 * that hold for other sequences too, such as the set of values drawn.
 */
using XKExtension;

namespace XKExtension.Tests.Extensions;

public sealed class ListExtensionTests
{
    /// <summary>
    /// Each row pairs a label for the failure message with a call that returns one element, so one
    /// theory can hold them to the same empty-list rule.
    /// </summary>
    public static TheoryData<string, Func<List<int>, int>> SingleElementReads => new()
    {
        { "FirstElement", l => l.FirstElement() },
        { "LastElement", l => l.LastElement() },
        { "GetElementClamp", l => l.GetElementClamp(3) },
        { "RandomElement", l => l.RandomElement() },
        { "PopFirstElement", l => l.PopFirstElement() },
        { "PopLastElement", l => l.PopLastElement() },
        { "PopRandomElement", l => l.PopRandomElement() },
        { "Remove", l => l.Remove(_ => true) },
    };

    [Theory]
    [MemberData(nameof(SingleElementReads))]
    public void SingleElementReadsOnAnEmptyListGiveTheDefaultAndLeaveItEmpty(string operation, Func<List<int>, int> read)
    {
        var list = new List<int>();
        // Assert.True is used because it takes a message, which names the failing operation; 0 is
        // the default of int.
        Assert.True(read(list) == 0, operation);
        Assert.Empty(list);
    }

    [Fact]
    public void ReferenceElementsDefaultToNull()
    {
        var list = new List<string>();
        Assert.Null(list.FirstElement());
        Assert.Null(list.PopRandomElement());
        Assert.Null(list.GetElementClamp(-1));
    }

    [Fact]
    public void EmptyListIndicesAreMinusOneAndZero()
    {
        var list = new List<int>();
        Assert.Equal(-1, list.LastIndex());
        // On an empty list 0 is not a usable index, so a caller has to check the count before
        // reading with it.
        Assert.Equal(0, list.RandomIndex());
    }

    /// <summary>
    /// Indices below 0 go to the first element and those above 2 to the last: -5 reads 10 and 6
    /// reads 30.
    /// </summary>
    [Theory]
    [InlineData(-5, 10)]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(6, 30)]
    public void GetElementClampClampsTheIndexIntoTheList(int index, int expected) =>
        Assert.Equal(expected, new List<int> { 10, 20, 30 }.GetElementClamp(index));

    [Fact]
    public void PopsTakeTheElementTheyReturn()
    {
        var list = new List<int> { 1, 2, 3, 4 };
        Assert.Equal(1, list.PopFirstElement());
        Assert.Equal(4, list.PopLastElement());
        Assert.Equal([2, 3], list);
        Random.InitState(5);
        int popped = list.PopRandomElement();
        Assert.Single(list);
        Assert.DoesNotContain(popped, list);
        // Either remaining value is accepted, so the test does not depend on what the seed yields.
        Assert.Contains(popped, new[] { 2, 3 });
    }

    [Fact]
    public void RandomIndexCoversEveryIndexAndNothingElse()
    {
        Random.InitState(11);
        var list = new List<int> { 0, 0, 0 };
        var seen = new HashSet<int>();
        // With 200 draws over three indices, missing one by chance is practically impossible.
        for (int i = 0; i < 200; i++) seen.Add(list.RandomIndex());
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void RemoveTakesOnlyTheFirstMatch()
    {
        var list = new List<string> { "a", "bb", "cc", "d" };
        // Both "bb" and "cc" match, so the remaining "cc" shows that the search ends at the first.
        Assert.Equal("bb", list.Remove(s => s.Length == 2));
        Assert.Equal(["a", "cc", "d"], list);
        Assert.Null(list.Remove(s => s.Length == 5));
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void ContainStopsAtTheFirstMatch()
    {
        var tested = new List<int>();
        // The predicate records its arguments; 3 and 4 missing from the record prove the early
        // stop.
        bool found = new List<int> { 1, 2, 3, 4 }.Contain(x => { tested.Add(x); return x == 2; });
        Assert.True(found);
        Assert.Equal([1, 2], tested);
        Assert.False(new List<int> { 1 }.Contain(x => x == 9));
    }

    [Fact]
    public void SwapExchangesTwoElements()
    {
        var list = new List<int> { 1, 2, 3 };
        list.Swap(0, 2);
        Assert.Equal([3, 2, 1], list);
        // Swap does not clamp as GetElementClamp does: an index equal to the count throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Swap(0, 3));
    }

    /// <summary>
    /// Without repeats the count is capped at the size, so 5 from 3 gives 3. With repeats the full
    /// count is drawn, except from an empty list, which has nothing to repeat.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false, 3)]
    [InlineData(3, 5, true, 5)]
    [InlineData(3, 2, false, 2)]
    [InlineData(3, 0, true, 0)]
    [InlineData(0, 5, false, 0)]
    [InlineData(0, 5, true, 0)]
    public void RandomElementsCount(int size, int count, bool allowRepeat, int expected)
    {
        Random.InitState(3);
        var list = Enumerable.Range(0, size).ToList();
        var drawn = list.RandomElements(count, allowRepeat);
        Assert.Equal(expected, drawn.Count);
        Assert.Equal(size, list.Count);
    }

    [Fact]
    public void RandomElementsRepeatsOnlyAfterAFullRound()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            Random.InitState(seed);
            // Seven draws from three elements are two full rounds and one extra: each block of
            // three holds all the letters, and the seventh may be any of them.
            var drawn = new List<char> { 'a', 'b', 'c' }.RandomElements(7, true);
            Assert.Equal(['a', 'b', 'c'], drawn.Take(3).Order());
            Assert.Equal(['a', 'b', 'c'], drawn.Skip(3).Take(3).Order());
            Assert.Contains(drawn[6], "abc");
        }
    }

    [Fact]
    public void RandomElementsWithoutRepeatTakeEachPositionOnce()
    {
        Random.InitState(8);
        // Uniqueness goes by position, not by value, so the 7 that is stored twice must be drawn
        // twice.
        var list = new List<int> { 7, 7, 9 };
        var drawn = list.RandomElements(10, false);
        Assert.Equal([7, 7, 9], drawn.Order());
    }

    [Fact]
    public void MixIsAPermutationAndLeavesTheSourceAlone()
    {
        Random.InitState(42);
        var list = Enumerable.Range(0, 10).ToList();
        var orders = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            var mixed = list.Mix();
            // The source is in ascending order, so sorting the shuffle must give it back exactly,
            // with nothing lost or doubled.
            Assert.Equal(list, mixed.Order());
            orders.Add(string.Join(",", mixed));
        }
        Assert.Equal(Enumerable.Range(0, 10), list);
        Assert.True(orders.Count > 1, "every shuffle came out the same");
        Assert.Empty(new List<int>().Mix());
    }

    [Fact]
    public void MixGivesEveryOrderOfThreeAboutEquallyOften()
    {
        Random.InitState(1);
        var counts = new Dictionary<string, int>();
        var list = new List<char> { 'a', 'b', 'c' };
        // Three elements have 6 orders, so 6000 shuffles should give about 1000 of each. The
        // accepted band of ±150 is about five standard deviations wide on each side.
        for (int i = 0; i < 6000; i++)
        {
            var key = new string(list.Mix().ToArray());
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void CopiesAreNewListsInTheRightOrder()
    {
        var list = new List<int> { 1, 2, 3 };
        var clone = list.Clone();
        var reversed = list.ReverseList();
        // Changing the clone must not reach the source.
        clone.Add(4);
        Assert.Equal([1, 2, 3], list);
        Assert.Equal([3, 2, 1], reversed);
        // The argument is a list, so this is the extension overload, which appends its elements in
        // order.
        list.Add(new List<int> { 5, 6 });
        Assert.Equal([1, 2, 3, 5, 6], list);
    }

    [Fact]
    public void ReverseEnumerableReadsNothingUntilIterated()
    {
        var list = new List<int> { 1, 2 };
        var sequence = list.ReverseEnumerable();
        // Added after the sequence was made but before it is read, so the 3 appears only if the
        // reversal is deferred.
        list.Add(3);
        Assert.Equal([3, 2, 1], sequence);
        Assert.Empty(new List<int>().ReverseEnumerable());
    }

    [Fact]
    public void ConversionsKeepTheirOrderAndTheirSources()
    {
        var queue = new List<int> { 1, 2, 3 }.ToQueue();
        Assert.Equal(1, queue.Peek());
        Assert.Equal([1, 2, 3], queue.ValueList());
        // ValueList reads the queue without dequeuing, so the three elements are still there.
        Assert.Equal(3, queue.Count);

        var dictionary = new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 };
        // The order relies on a dictionary from which nothing was removed being enumerated as it
        // was filled; the keys are compared as a set instead.
        Assert.Equal([1, 2], dictionary.ValueList());
        Assert.Equal(new HashSet<string> { "x", "y" }, dictionary.KeyHashset());
    }

    [Fact]
    public void QueueAddRangeDrainsTheOtherQueueInOrder()
    {
        var queue = new Queue<int>([1, 2]);
        var other = new Queue<int>([3, 4]);
        queue.AddRange(other);
        Assert.Equal([1, 2, 3, 4], queue);
        // The elements move and are not copied: the other queue is empty afterwards.
        Assert.Empty(other);
    }

    [Fact]
    public void QueueAddRangeOntoItselfChangesNothing()
    {
        var queue = new Queue<int>([1, 2]);
        // Draining a queue into itself until it is empty would never end, as each dequeue is
        // followed by an enqueue, so this case must leave it as it was.
        queue.AddRange(queue);
        Assert.Equal([1, 2], queue);
    }
}
