using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Camera;

/// <summary>A zen-mode mission done when the landmark reaches a level; two with one level share one saved id.</summary>
public sealed class ZenModeMission_AchieveLandmarkLevel : ZenModeMission
{
    public int requiredLevel;

    /// <summary>The album slots the claim adds, as the mission row shows it.</summary>
    public int rewardAmount = 1;

    [JsonIgnore] public bool isComplete;

    [JsonIgnore] public int RequiredLevel => requiredLevel;

    [JsonIgnore] public int RewardAmount => rewardAmount;

    public override string Id => string.Format(System.Globalization.CultureInfo.InvariantCulture, "LDMRK_LV_{0}", requiredLevel);

    public override ZenModeMission Clone(bool wasComplete) => new ZenModeMission_AchieveLandmarkLevel { requiredLevel = requiredLevel, rewardAmount = rewardAmount, isComplete = wasComplete };

    public override bool IsComplete(IZenModeLandmark landmark) => isComplete;

    public override bool IsCompletable(IZenModeLandmark? landmark)
    {
        if (isComplete)
            return false;
        if (landmark == null)
        {
            Debug.LogError("LandmarkData isn't IZenModeLandmark!", "Camera");
            return false;
        }
        return landmark.GetLandmarkLevel >= requiredLevel;
    }

    // listeners run before the mission counts as complete: the landmark stores the flag during the raise
    public override bool TryComplete(IZenModeLandmark? landmark)
    {
        if (!IsCompletable(landmark))
            return false;
        TriggerCompleteEvent();
        isComplete = true;
        return true;
    }
}
