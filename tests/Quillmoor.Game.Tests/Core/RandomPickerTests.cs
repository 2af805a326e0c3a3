/*
 * Pins the behaviour of two pickers: WeightedRandomPicker, whose items and weights can change
 * after construction, and RandomPicker, which gets its items in the constructor. Both walk running
 * totals until the drawn value falls inside an item's share. Passing the value in by hand makes
 * the boundaries testable, while seeds cover the random draws.
 */
using Quillmoor.Game.Core.Pickers;

namespace Quillmoor.Game.Tests.Core;

public class RandomPickerTests
{
    /// <summary>
    /// With weights 1 and 3 the running totals are 1 and 4, so "a" owns values below 1 and "b" the
    /// rest. The order of the Add calls matters to the tests that pick by value.
    /// </summary>
    private static WeightedRandomPicker<string> AOneBThree()
    {
        var picker = new WeightedRandomPicker<string>(7);
        picker.Add("a", 1);
        picker.Add("b", 3);
        return picker;
    }

    /// <summary>
    /// An item's upper bound is exclusive: 1.0 already belongs to "b". Values at or beyond the ends
    /// still give an item, as 4.0 (the full sum) gives "b" and -2 gives "a".
    /// </summary>
    [Theory]
    [InlineData(0.99, "a")]
    [InlineData(1.0, "b")]
    [InlineData(3.5, "b")]
    [InlineData(4.0, "b")]
    [InlineData(-2, "a")]
    public void Pick_walks_the_cumulative_weights(double value, string expected)
    {
        Assert.Equal(expected, AOneBThree().GetRandomPick(value));
    }

    /// <summary>
    /// Covers a duplicate, a zero and a negative weight, and an absent item in two calls. The
    /// messages are compared exactly, so rewording one breaks this test.
    /// </summary>
    [Fact]
    public void Misuse_throws_the_korean_messages_and_changes_nothing()
    {
        WeightedRandomPicker<string> picker = AOneBThree();

        Assert.Equal("이미 [a] 아이템이 존재합니다.", Assert.Throws<Exception>(() => picker.Add("a", 5)).Message);
        Assert.Equal("가중치 값은 0보다 커야 합니다.", Assert.Throws<Exception>(() => picker.Add("c", 0)).Message);
        Assert.Equal("가중치 값은 0보다 커야 합니다.", Assert.Throws<Exception>(() => picker.ModifyWeight("a", -1)).Message);
        Assert.Equal("[z] 아이템이 목록에 존재하지 않습니다.", Assert.Throws<Exception>(() => picker.Remove("z")).Message);
        Assert.Equal("[z] 아이템이 목록에 존재하지 않습니다.", Assert.Throws<Exception>(() => picker.ModifyWeight("z", 1)).Message);

        // All five rejected calls must leave both the weights and their sum as they were, so
        // checks have to come before any change.
        Assert.Equal(new Dictionary<string, double> { ["a"] = 1, ["b"] = 3 }, picker.GetItemDictReadonly());
        Assert.Equal(4, picker.SumOfWeights);
    }

    [Fact]
    public void Batch_add_keeps_the_pairs_before_the_rejected_one()
    {
        var picker = new WeightedRandomPicker<int>();
        // A batch is not atomic: 1 and 2 go in, the second 1 throws, and 4 is never reached.
        Assert.Throws<Exception>(() => picker.Add((1, 1.0), (2, 2.0), (1, 3.0), (4, 4.0)));
        Assert.Equal(new[] { 1, 2 }, picker.GetItemDictReadonly().Keys);
    }

    [Fact]
    public void Empty_picker_is_unreachable()
    {
        var picker = new WeightedRandomPicker<string>();
        Assert.StartsWith("Unreachable - [Random Value : ", Assert.Throws<Exception>(() => picker.GetRandomPick()).Message);
    }

    /// <summary>
    /// The share of "a" goes from 1/4 to 3/6 when its weight becomes 3, then to 3/3 once "b" is
    /// gone. Reading a share before each change would expose a cached value that isn't refreshed.
    /// </summary>
    [Fact]
    public void Shares_are_recalculated_after_a_change()
    {
        WeightedRandomPicker<string> picker = AOneBThree();
        Assert.Equal(0.25, picker.GetNormalizedWeight("a"));
        picker.ModifyWeight("a", 3);
        Assert.Equal(0.5, picker.GetNormalizedWeight("a"));
        picker.Remove("b");
        Assert.Equal(1.0, picker.GetNormalizedItemDictReadonly()["a"]);
    }

    /// <summary>
    /// Both pickers need the same seed and also the same items added in the same order, because the
    /// walk depends on order.
    /// </summary>
    [Fact]
    public void Same_seed_gives_the_same_picks()
    {
        var first = new WeightedRandomPicker<int>(42);
        var second = new WeightedRandomPicker<int>(42);
        for (int i = 1; i <= 5; i++)
        {
            first.Add(i, i);
            second.Add(i, i);
        }
        var a = Enumerable.Range(0, 50).Select(_ => first.GetRandomPick()).ToList();
        var b = Enumerable.Range(0, 50).Select(_ => second.GetRandomPick()).ToList();
        Assert.Equal(a, b);
        // Guards against a picker that passes the comparison by returning one item every time.
        Assert.True(a.Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(0.0, 5)]
    [InlineData(0.7499, 5)]
    [InlineData(0.75, 7)]
    [InlineData(0.9999, 7)]
    public void Fixed_picker_walks_probabilities(double r, int expectedId)
    {
        // The repeated id 5 with 1000 is dropped and the first entry stands, leaving 75 and 25 of
        // 100. Id 5 thus owns 0 up to but not including 0.75, and id 7 the rest.
        var picker = new RandomPicker(new Random(1), new RandomPicker.Item(5, 75), new RandomPicker.Item(7, 25), new RandomPicker.Item(5, 1000));
        Assert.Equal(expectedId, picker.PickAt(r)!.Id);
        Assert.Equal(2, picker.Items.Count);
    }

    /// <summary>
    /// When the probabilities add up to nothing, or there are no items, Pick returns null, unlike
    /// the weighted picker, which throws.
    /// </summary>
    [Fact]
    public void Fixed_picker_with_no_probability_picks_nothing()
    {
        var picker = new RandomPicker(0, new RandomPicker.Item(1, 0), new RandomPicker.Item(2, 0));
        Assert.Null(picker.Pick());
        Assert.Null(new RandomPicker(0).Pick());
        // Items compare by id alone, so probabilities 1 and 9 don't make them differ.
        Assert.True(new RandomPicker.Item(3, 1) == new RandomPicker.Item(3, 9));
        Assert.False(new RandomPicker.Item(3, 1) == null);
    }
}
