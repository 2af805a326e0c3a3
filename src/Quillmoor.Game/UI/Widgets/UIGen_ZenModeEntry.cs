using Quillmoor.Game.Backend;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The zen-mode entry button over a landmark at its last look. It starts hidden and locked, deaf
/// to the world-UI signals, until its landmark activates it.
/// </summary>
public class UIGen_ZenModeEntry : UIGen_World
{
    public LandmarkType landmarkType = LandmarkType.NONE;

    public void SetZenModeType(LandmarkType type) => landmarkType = type;

    protected override void OnEnable()
    {
        Deactivate();
        RegisterAndListen();
    }

    public virtual void Activate()
    {
        Unlock();
        ToggleVisible(true, false);
        ToggleInteractable(true);
    }

    public virtual void Deactivate()
    {
        try
        {
            ToggleVisible(false, false);
            ToggleInteractable(false);
            Lock();
        }
        catch (Exception e)
        {
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    public override void ButtonClicked()
    {
        base.ButtonClicked();
        ZenModeEventTracker.EnterZenMode(landmarkType);
        AnalyticsManager.TrackDesignEvent("Scene:Open:ZenMode");
    }
}
