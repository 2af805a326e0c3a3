using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The analytics bench: one design event, one with a value, one spending resource event.</summary>
public sealed class GATest : Component
{
    public void TrackDesignEvent() => AnalyticsManager.TrackDesignEvent("Ads:Coin:Show");

    public void TrackDesignEventForValue(float val) => AnalyticsManager.TrackDesignEvent("Loading:LoadTime", val);

    public void TrackResourceEvent() => AnalyticsManager.TrackResourceEvent(false, "coin", 10, "buy", "booster");

    public void TrackProgressEvent() { }
}
