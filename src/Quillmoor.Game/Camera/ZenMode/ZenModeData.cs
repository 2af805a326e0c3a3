/*
 * Ties one landmark to its missions until it is disposed: the constructor hooks a single
 * forwarding delegate to each mission, and Dispose unhooks it and empties the object.
 */
namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>A landmark's zen-mode mission copies; it passes on each mission's completion.</summary>
public sealed class ZenModeData : IZenModeData, IDisposable
{
    private readonly Action<ZenModeMission> onMissionComplete;
    private IZenModeLandmark? zenModeLandmark;
    private ZenModeMission[] zenModeMissions;

    public ZenModeData(IZenModeLandmark zenModeLandmark, ZenModeMission[] zenModeMissions)
    {
        this.zenModeLandmark = zenModeLandmark;
        this.zenModeMissions = zenModeMissions;
        // Kept in a field because Dispose must remove this same delegate; a second lambda with the
        // same body would not match.
        onMissionComplete = m => CompleteEvent?.Invoke(m);
        foreach (ZenModeMission m in zenModeMissions)
            m.CompleteEvent += onMissionComplete;
    }

    public event Action<ZenModeMission>? CompleteEvent;

    public IZenModeLandmark? ZenModeLandmark => zenModeLandmark;

    public ZenModeMission[] ZenModeMissions => zenModeMissions;

    public int GetCompletedMissionCount()
    {
        // After Dispose there is no landmark to judge the missions by, so the count is 0.
        if (zenModeLandmark == null)
            return 0;
        int n = 0;
        foreach (ZenModeMission m in zenModeMissions)
        {
            if (m.IsComplete(zenModeLandmark))
                n++;
        }
        return n;
    }

    public void Dispose()
    {
        foreach (ZenModeMission m in zenModeMissions)
            m.CompleteEvent -= onMissionComplete;
        CompleteEvent = null;
        zenModeLandmark = null;
        zenModeMissions = Array.Empty<ZenModeMission>();
    }
}
