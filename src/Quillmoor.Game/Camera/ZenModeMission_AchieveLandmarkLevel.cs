namespace Quillmoor.Game.Camera;

/// <summary>A zen-mode mission done when the landmark reaches a level; two with one level share one saved id.</summary>
public sealed class ZenModeMission_AchieveLandmarkLevel : ZenModeMission
{
    public int requiredLevel;
    public int rewardAmount;
    public bool isComplete;

    public int RequiredLevel => requiredLevel;

    public int RewardAmount => rewardAmount;

    public override string Id => string.Format(System.Globalization.CultureInfo.InvariantCulture, "LDMRK_LV_{0}", requiredLevel);

    public override ZenModeMission Clone(bool wasComplete) => new ZenModeMission_AchieveLandmarkLevel { requiredLevel = requiredLevel, rewardAmount = rewardAmount, isComplete = wasComplete };

    public override bool IsComplete(IZenModeLandmark landmark) => isComplete;

    public override bool IsCompletable(IZenModeLandmark landmark) => !isComplete && landmark.GetLandmarkLevel >= requiredLevel;

    public override bool TryComplete(IZenModeLandmark landmark)
    {
        if (!IsCompletable(landmark))
            return false;
        isComplete = true;
        TriggerCompleteEvent();
        return true;
    }
}
