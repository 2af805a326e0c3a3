using Quillmoor.Game.World;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>A pass whose phases grow a seasonal landmark's look.</summary>
public abstract class SeasonalPassData_SpecialLandmark : SeasonalPassData
{
    protected ShowOrder landmarkShowOrder = ShowOrder.NONE;

    public ShowOrder LandmarkShowOrder => landmarkShowOrder;

    public abstract bool CheckIfNewLandmarkGrantableByReward(SeasonalPassRewardData reward);

    /// <summary>Sets the landmark up with its gift count; nothing here.</summary>
    public virtual void InitializeSettingsWhenSeasonActivated(int giftGenCount) { }
}
