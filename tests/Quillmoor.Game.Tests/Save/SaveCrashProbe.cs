using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// The child process of the crash-safety test. "play DIR" loads the save in DIR and plays frames that
/// change a critical and a trivial column together, printing "saved N" after each end-of-frame save,
/// until it is killed. "check DIR" loads the save and prints the two values and the crash-log count.
/// </summary>
public static class SaveCrashProbe
{
    public static int Main(string[] args)
    {
        if (args.Length != 3 || args[0] != "crash-probe")
            return 2;
        using var h = new SaveHarness(args[2]);
        h.RealClock = true;
        h.Start();
        ResourceDataModel resource = h.Model<ResourceDataModel>();
        IdleDataModel idle = h.Model<IdleDataModel>();
        if (args[1] == "check")
        {
            Console.WriteLine($"growth {resource.GrowthPoint} timer {(int)idle.LimitedPackageTimer} crashlog {h.CrashLog.Count}");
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
