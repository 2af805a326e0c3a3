using System.Globalization;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>
/// Kills the whole game between a fog-shop purchase's grant and the store's closing of it: the restart
/// grants it once. A class of its own so that it runs in the process that already played the grown fog isle.
/// </summary>
public sealed class FogKillPurchaseTests
{
    [Theory]
    // the store asked to close the purchase once the grant's frame is stored; the grant made and not yet stored
    [InlineData("confirm-call")]
    [InlineData("after-grant")]
    public void APackageBoughtInTheFogShopAndKilledBeforeTheStoreClosedItIsGrantedOnceAfterTheRestart(string kill)
    {
        string folder = Path.Combine(Path.GetTempPath(), "qm-fogkill-" + Guid.NewGuid().ToString("N"));
        try
        {
            Entry.FogIsleDays.SeedGrownBeforeTheBlessing(folder);
            string days = (Entry.FogIsleDays.DaysPlayed + 2).ToString(CultureInfo.InvariantCulture);
            string played = FogKillTests.Child(folder, FogKillProbe.DUCKS + kill, days);
            Assert.DoesNotContain("state ", played);
            string output = FogKillTests.Child(folder, FogKillProbe.DUCKS + "state", days);
            string? state = output.Split('\n').FirstOrDefault(l => l.StartsWith("state ", StringComparison.Ordinal));
            Assert.True(state != null, kill + ": no state after the restart: " + output);
            Assert.Equal("state ducks 1 1 pond 2 pending 0 orders 1 doubled 0", state!.Trim());
        }
        finally
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
