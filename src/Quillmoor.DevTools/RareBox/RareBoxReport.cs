/*
 * Turns the totals of a RareBoxSimulation into label texts and export rows. RandomChestTest shows
 * the texts after opening boxes and, on export, has AppendRows add the run to its list and Csv
 * join the whole list. Both outputs take shares from ShareOfPicks and card totals from draw count
 * times DrawSize, so labels and table agree for the same state of the simulation.
 */
using System.Globalization;
using System.Text;

namespace Quillmoor.DevTools.RareBox;

/// <summary>The simulator's on-screen texts and its export rows; percentages print with at most 15 significant digits.</summary>
public static class RareBoxReport
{
    /// <summary>
    /// The fixed culture keeps a point as the decimal sign; a decimal comma would split a
    /// percentage over two cells in Csv.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Percent(double value) => value.ToString("G15", Inv);

    public static string BoxCount(RareBoxSimulation sim) => string.Format(Inv, "희귀 상자 오픈 횟수: {0}", sim.boxOpenCount);

    public static string Jewels(RareBoxSimulation sim) => string.Format(Inv, "보석 소모량: {0}\n", sim.UsedJewelAmount);

    public static string Tiers(RareBoxSimulation sim)
    {
        var text = new StringBuilder();
        for (int t = 0; t < 4; t++)
            text.AppendFormat(Inv, "{0}성({1}%): {2}장\n", t + 1, Percent(sim.ShareOfPicks(sim._tierCards[t])), sim._tierCards[t]);
        return text.ToString();
    }

    public static string Draws(RareBoxSimulation sim)
    {
        var text = new StringBuilder();
        for (int s = 0; s < 3; s++)
        {
            int size = RareBoxSimulation.DrawSize(s);
            // The running total is draws times size: 4 draws of 3 cards would count as 12.
            text.AppendFormat(Inv, "{0}장(누적{1}장): {2}회", size, sim._selectCounts[s] * size, sim._selectCounts[s]);
            if (s < 2)
                text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Appends this run's rows (three cells each) to <paramref name="rows"/>.</summary>
    public static void AppendRows(RareBoxSimulation sim, List<string[]> rows)
    {
        // One call adds 13 fixed rows plus one for each animal of grade 1 to 4. Nothing is cleared
        // first, so a second call for the same run adds its rows again.
        rows.Add(new[] { "희귀 상자 오픈 횟수", string.Format(Inv, "{0}회", sim.boxOpenCount), "" });
        for (int t = 0; t < 4; t++)
            rows.Add(new[] { string.Format(Inv, "{0}성 카드", t + 1), string.Format(Inv, "{0}장", sim._tierCards[t]), "비율: " + Percent(sim.ShareOfPicks(sim._tierCards[t])) + "%" });
        for (int s = 0; s < 3; s++)
        {
            int size = RareBoxSimulation.DrawSize(s);
            rows.Add(new[] { string.Format(Inv, "{0}장", size), string.Format(Inv, "{0}회", sim._selectCounts[s]), string.Format(Inv, "누적{0}장", sim._selectCounts[s] * size) });
        }
        rows.Add(new[] { "", "", "" });
        for (int grade = 1; grade <= 4; grade++)
        {
            double sum = 0;
            int count = 0;
            foreach (ChestAnimal animal in sim.chestanimals)
            {
                if (animal.grade != grade)
                    continue;
                double share = sim.ShareOfPicks(animal.cardCount);
                sum += share;
                count++;
                rows.Add(new[] { animal.name, string.Format(Inv, "{0}장", animal.cardCount), "비율: " + Percent(share) + "%" });
            }
            // The average is taken over animals, not cards: shares of 2 and 4 give 3. A grade
            // without animals prints 0, where 0 / 0 would give NaN.
            rows.Add(new[] { "", "평균", Percent(count == 0 ? 0 : sum / count) });
        }
    }

    /// <summary>Every row as its cells joined by commas, a line each, then one more line break.</summary>
    public static string Csv(List<string[]> rows)
    {
        var text = new StringBuilder();
        foreach (string[] row in rows)
            text.Append(string.Join(",", row)).Append('\n');
        return text.Append('\n').ToString();
    }
}
