using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// The child process of the crash-safety test. "play DIR" loads the save in DIR and plays frames that
/// change a critical and a trivial column together, printing "saved N" after each end-of-frame save,
/// until it is killed. "check DIR" loads the save and prints the two values, the crash-log count, the
/// backend database's integrity check and the number of damaged copies set aside.
/// </summary>
public static class SaveCrashProbe
{
    private static string IntegrityCheck(string folder)
    {
        string database = Directory.GetFiles(folder, "backend.db", SearchOption.AllDirectories).Single();
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection(new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        connection.Open();
        using Microsoft.Data.Sqlite.SqliteCommand cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check;";
        return cmd.ExecuteScalar() as string ?? "none";
    }

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Shop.PurchaseCrashProbe.Verb)
            return Shop.PurchaseCrashProbe.Run(args);
        if (args.Length > 2 && args[0] == SideIsles.FogKillProbe.Verb)
            return SideIsles.FogKillProbe.Run(args);
        if (args.Length != 3 || args[0] != "crash-probe")
            return 2;
        using var h = new SaveHarness(args[2]);
        h.RealClock = true;
        h.Start();
        ResourceDataModel resource = h.Model<ResourceDataModel>();
        IdleDataModel idle = h.Model<IdleDataModel>();
        if (args[1] == "check")
        {
            int damaged = Directory.GetFiles(args[2], "*.damaged-*", SearchOption.AllDirectories).Length;
            Console.WriteLine($"growth {resource.GrowthPoint} timer {(int)idle.LimitedPackageTimer} crashlog {h.CrashLog.Count} integrity {IntegrityCheck(args[2])} damaged {damaged}");
            return 0;
        }
        for (int n = resource.GrowthPoint + 1; ; n++)
        {
            resource.SetGrowthPoint(n);
            idle.SetLimitedPackageTimer(n);
            resource.SetGold(new BigNumber(n, 1));
            h.Frame();
            Console.WriteLine($"saved {n}");
            Console.Out.Flush();
            Thread.Sleep(10);
        }
    }
}
