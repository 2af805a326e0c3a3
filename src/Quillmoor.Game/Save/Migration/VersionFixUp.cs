using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Save.Migration;

/// <summary>
/// The shared frame of the one-shot repairs that run at every start on tables stamped by affected
/// versions: an empty version changes nothing, a failure goes to the crash log, the completion runs once.
/// </summary>
public abstract class VersionFixUp
{
    protected VersionFixUp(string version, Action? onComplete, ISaveModelSource? models)
    {
        try
        {
            if (!string.IsNullOrEmpty(version) && InRange(DottedVersion.Parse(version)))
                Repair(models ?? ControllerModelSource.Current ?? throw new InvalidOperationException("the save tables are not loaded"));
        }
        catch (Exception ex)
        {
            // The start-up goes on; the tables keep the changes made before the failure.
            CloudServiceManager.LogCrashReportException(ex);
        }
        onComplete?.Invoke();
    }

    protected abstract bool InRange(DottedVersion version);

    protected abstract void Repair(ISaveModelSource models);
}
