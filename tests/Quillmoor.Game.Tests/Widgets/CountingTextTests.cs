/*
 * Checks a label that counts up to a new amount over several frames and jumps at once to a lower
 * one. Make binds a counter to a Value, and a test then changes that value, calls Increment and
 * steps the host to watch the text. Amounts are a mantissa with a unit, where each unit is a
 * thousand times the one before: 12 with exponent 1 reads 12.00a. The first test does the same
 * through the real HUD, and another demands that counting allocates no memory per frame.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Widgets;

[Collection(SaveFrameworkCollection.Name)]
public sealed class CountingTextTests : HudFixture
{
    /// <summary>
    /// Lets a test change the amount behind a running counter, which reads the new one at the next
    /// Increment.
    /// </summary>
    private sealed class Value : IIncrementableValue<BigNumber>
    {
        public BigNumber IncrementableValue { get; set; }
    }

    private (UIIncrementText_BigNumber Counter, Value Value) Make(BigNumber start, bool integer = false)
    {
        Label label = RectTransform.Create("Count").SceneObject.AddComponent<Label>();
        var counter = label.SceneObject.AddComponent<UIIncrementText_BigNumber>();
        // Set before Initialize, because that call already writes the starting amount to the
        // label.
        counter.m_IsIntegerExpression = integer;
        var value = new Value { IncrementableValue = start };
        counter.Initialize(value);
        return (counter, value);
    }

    [Fact]
    public void TheHudCountsGoldAfterAPurchaseAndAGain()
    {
        SetGold(1500);
        Host.StepSeconds(1);
        // 1500 is 1.5 thousands, hence the letter a. Below a thousand, as with 250, there is no
        // letter and no fraction.
        Assert.Equal("1.50a", Hud.goldText!.Text);
        SetGold(250);
        Host.StepSeconds(1);
        Assert.Equal("250", Hud.goldText.Text);
    }

    [Fact]
    public void IncrementBeforeInitializeDoesNothingAndASecondInitializeKeepsTheFirst()
    {
        Label label = RectTransform.Create("Count").SceneObject.AddComponent<Label>();
        var counter = label.SceneObject.AddComponent<UIIncrementText_BigNumber>();
        // There is no value to count to yet, so the label has to stay empty and nothing may throw.
        counter.Increment();
        Assert.Equal(string.Empty, label.Text);
        counter.Initialize(new Value { IncrementableValue = new BigNumber(12, 0) });
        counter.Initialize(new Value { IncrementableValue = new BigNumber(99, 0) });
        // Still the first value: the second Initialize is ignored, not merged.
        Assert.Equal("12", label.Text);
    }

    [Fact]
    public void CountsWithinAUnitThenCrossesTheThousandBoundary()
    {
        // whole units below a thousand: a fraction is counted within the "a" unit
        var (counter, value) = Make(new BigNumber(12, 1));
        counter.Increment();
        Host.StepSeconds(1);
        value.IncrementableValue = new BigNumber(25.5, 1);
        counter.Increment();
        Host.Step(10);
        double mid = counter.CountingValue;
        // Strictly between 12 and 25.5 after ten frames, so the counter is on its way and has
        // neither jumped nor stood still.
        Assert.InRange(mid, 12.01, 25.49);
        Host.StepSeconds(1);
        Assert.Equal("25.50a", counter.Text);

        var (across, v2) = Make(new BigNumber(950, 1));
        across.Increment();
        Host.StepSeconds(1);
        // 1.2b equals 1200a, so the count from 950a has to change its letter on the way.
        v2.IncrementableValue = new BigNumber(1.2, 2);
        across.Increment();
        var seen = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            Host.Step(1);
            seen.Add(across.Text);
        }
        Assert.Contains(seen, t => t.EndsWith('a'));
        Assert.Contains(seen, t => t.EndsWith('b'));
        Assert.Equal("1.20b", across.Text);
    }

    [Fact]
    public void ADecreaseJumpsToTheNewAmountStillAWholeNumber()
    {
        var (counter, value) = Make(new BigNumber(500, 0), integer: true);
        Assert.Equal("500", counter.Text);
        counter.Increment();
        Host.StepSeconds(1);
        value.IncrementableValue = new BigNumber(120, 0);
        counter.Increment();
        // No frame runs between Increment and this line, so the decrease is shown at once.
        Assert.Equal("120", counter.Text);
    }

    [Theory]
    [InlineData(12.34, 1, 25.5, 1, false, "25.50a")] // within a unit: a new text every frame
    [InlineData(950, 1, 1.2, 2, false, "1.20b")] // across the thousand: the letter changes on the way
    [InlineData(3, 0, 480, 0, true, "480")] // whole numbers below a thousand
    public void ACountUpAllocatesNothingAFrameOnceItsLabelHoldsItsLongestText(double fromMant, int fromExp, double toMant, int toExp, bool integer, string end)
    {
        var (counter, value) = Make(new BigNumber(fromMant, fromExp), integer);
        // a first count gives the label's buffer its size
        value.IncrementableValue = new BigNumber(toMant, toExp);
        counter.Increment();
        Host.StepSeconds(1);
        // Going back down is a jump, which resets the start for the measured count while the label
        // keeps its grown buffer.
        value.IncrementableValue = new BigNumber(fromMant, fromExp);
        counter.Increment();
        Host.Step(1);

        value.IncrementableValue = new BigNumber(toMant, toExp);
        counter.Increment();
        var texts = new HashSet<string>();
        long allocated = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            // Only the host's frame lies between the two readings. Reading the text and storing it
            // in the set come after and are not counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step(1);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            texts.Add(counter.Text);
        }

        Assert.Equal(0, allocated);
        // A counter that stood still would also allocate nothing, so several different texts must
        // have been shown.
        Assert.True(texts.Count > 5, $"only {texts.Count} texts shown");
        Assert.Equal(end, counter.Text);
    }

    [Fact]
    public void AFirstCountFarAboveStartsFromOneOfTheLowerUnit()
    {
        var (counter, value) = Make(new BigNumber(0, 0));
        value.IncrementableValue = new BigNumber(5, 3);
        counter.Increment();
        Host.Step(1);
        // From zero to 5c the count does not climb through every unit: after one frame it already
        // shows b, the unit just below the target's.
        Assert.EndsWith("b", counter.Text);
        Host.StepSeconds(1);
        Assert.Equal("5.00c", counter.Text);
    }
}
