/*
 * Checks the rare box odds, the simulation that opens boxes, and the test screen that runs it and
 * exports its results. The first tests work on the tier tables and on a bare simulation with
 * seeded random numbers, so each run repeats exactly. The later ones build the whole scene on a
 * bench, type a count into the input field and press the buttons through their handlers.
 */
using Quillmoor.DevTools.RareBox;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.DevTools.Tests;

public class RareBoxSimulatorTests
{
    /// <summary>
    /// A tier's weight is its number of entries times the weight of one entry. The four add up to
    /// exactly 1,000,000,000, so tier 1 has 550000003 / 1000000000, which rounds to 55.0 percent.
    /// </summary>
    [Theory]
    [InlineData(1, 550000003, 55.0)]
    [InlineData(2, 255000000, 25.5)]
    [InlineData(3, 129999996, 13.0)]
    [InlineData(4, 65000001, 6.5)]
    public void EachTierWeighsItsShareOfTheBox(int tier, long weight, double percent)
    {
        long tierWeight = RareBoxTiers.Tiers[tier - 1].Length * (long)RareBoxTiers._tierProb[tier - 1];
        long total = Enumerable.Range(0, 4).Sum(t => RareBoxTiers.Tiers[t].Length * (long)RareBoxTiers._tierProb[t]);
        Assert.Equal(weight, tierWeight);
        Assert.Equal(1_000_000_000, total);
        Assert.Equal(percent, Math.Round(tierWeight * 100.0 / total, 1));
    }

    [Fact]
    public void OneBoxIsThreePicksThreeDrawsTwoHundredJewelsAndTwentyOneToSixtyCards()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            var sim = new RareBoxSimulation(i => i.ToString(), new Random(seed));
            sim.Open(1);
            Assert.Equal(3, sim._tierCards.Sum());
            Assert.Equal(3, sim._selectCounts.Sum());
            Assert.Equal(200, sim.UsedJewelAmount);
            Assert.Equal(1, sim.boxOpenCount);
            // Three picks share the total, so the bounds stand for 7 to 20 cards a pick: 3 * 7 =
            // 21 and 3 * 20 = 60.
            Assert.InRange(sim.chestanimals.Sum(a => a.cardCount), 21, 60);
        }
    }

    [Fact]
    public void ASeededHundredThousandBoxesComeWithinHalfAPointOfTheTierAndDrawShares()
    {
        var sim = new RareBoxSimulation(i => i.ToString(), new Random(20261230));
        // 100,000 boxes make 300,000 picks, the divisor used for the draw shares below, and cost
        // 200 * 100,000 = 20,000,000 jewels.
        sim.Open(100_000);
        double[] tiers = { 55.0, 25.5, 13.0, 6.5 };
        for (int t = 0; t < 4; t++)
            Assert.InRange(sim.ShareOfPicks(sim._tierCards[t]), tiers[t] - 0.5, tiers[t] + 0.5);
        double[] draws = { 60, 30, 10 };
        for (int s = 0; s < 3; s++)
            Assert.InRange(sim._selectCounts[s] * 100.0 / 300_000, draws[s] - 0.5, draws[s] + 0.5);
        Assert.Equal(20_000_000, sim.UsedJewelAmount);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1.5")]
    [InlineData("-3")]
    [InlineData("99999999999")]
    public void ACountThatIsNoWholeNumberOfBoxesChangesNothing(string count)
    {
        using var bench = new Bench();
        RandomChestTest test = RareBoxSimulatorScene.Build(SceneManager.ActiveScene);
        bench.Host.Step();
        // A valid run of 2 boxes comes first, so there is a state that a refused count could
        // spoil: 2 boxes and 2 * 3 = 6 picks.
        test.inputField!.SetTextWithoutNotify("2");
        Assert.True(test.OnClickTest());
        // the bench's own check, whatever the field lets through
        test.inputField.CharacterValidation = Quillmoor.Engine.UI.CharacterValidation.None;
        test.inputField.SetTextWithoutNotify(count);

        Assert.False(test.OnClickTest());
        Assert.Equal(2, test.Simulation.boxOpenCount);
        Assert.Equal(6, test.Simulation._tierCards.Sum());
        Assert.Equal("희귀 상자 오픈 횟수: 2", test.texts[0]!.Text);
    }

    [Fact]
    public void ASecondExportRepeatsTheFirstRowsInsideTheDataFolder()
    {
        using var bench = new Bench();
        RandomChestTest test = RareBoxSimulatorScene.Build(SceneManager.ActiveScene);
        test.Random = new Random(7);
        bench.Host.Step();
        test.Restart();
        test.inputField!.SetTextWithoutNotify("1000");
        test.OnClickTest();

        Assert.True(test.OnclickExport());
        string path = Path.Combine(bench.DataDir, "Probability Data.csv");
        Assert.Equal(path, RandomChestTest.ExportPath);
        string[] first = File.ReadAllLines(path);
        // The simulation keeps its totals between clicks, so this run brings the count from 1000
        // to 2000.
        test.OnClickTest();
        Assert.True(test.OnclickExport());
        string[] second = File.ReadAllLines(path);

        // rows, one empty line at the end; the second file starts with the first's rows
        int rows = first.Length - 1;
        Assert.Equal("", first[^1]);
        Assert.Equal(first.Take(rows), second.Take(rows));
        // An export has 46 rows, and the second file holds both exports and one empty line: 2 * 46
        // + 1 = 93.
        Assert.Equal(2 * rows + 1, second.Length);
        Assert.Equal("희귀 상자 오픈 횟수,1000회,", first[0]);
        Assert.Equal("희귀 상자 오픈 횟수,2000회,", second[rows]);
        Assert.Equal(1 + 4 + 3 + 1 + 33 + 4, rows);
        // Joining folder and name without a separator would put the file beside the data folder,
        // so that path must stay empty.
        Assert.False(File.Exists(bench.DataDir + "Probability Data.csv"));
    }

    [Fact]
    public void PercentagesPrintWithFifteenSignificantDigits()
    {
        // The double nearest to 100 / 3 needs more digits to print in full. Two before the point
        // and thirteen after it make fifteen.
        Assert.Equal("33.3333333333333", RareBoxReport.Percent(100.0 / 3));
        Assert.Equal("55", RareBoxReport.Percent(55.0));
    }
}
