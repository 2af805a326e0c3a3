using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.SideIsles;

/// <summary>The albatross's two token rewards: one for an advertisement every twelve hours, and the premium pass's daily gift.</summary>
public sealed partial class SubIsleData_Fog
{
    public const double TOKEN_ANIMAL_AD_INTERVAL_HOURS = 12d;

    public int SPECIAL_REWARD_TOKEN_AMOUNT = 5;

    /// <summary>Whether the albatross's advertisement pays now; false without the isle's save.</summary>
    public bool IsAvailableRewardTokenAdAnimal() =>
        subIsleFogModel != null && subIsleFogModel.DateTimeNextRewardedAdAnimal <= UtcNow();

    /// <summary>Whether today's gift of the premium pass waits; false without the isle's save.</summary>
    public bool IsAvailableSpecialReward() =>
        subIsleFogModel != null && subIsleFogModel.DateTimeNextSpecialReward <= UtcNow();

    /// <summary>Seconds until the albatross's advertisement pays again, negative once it does.</summary>
    public double GetNextNormalRewardAdTokenTimeSeconds() =>
        subIsleFogModel == null ? 0 : (subIsleFogModel.DateTimeNextRewardedAdAnimal - UtcNow()).TotalSeconds;

    /// <summary>Seconds until the next daily gift, negative once it waits.</summary>
    public double GetNextSpecialRewardTokenTimeSeconds() =>
        subIsleFogModel == null ? 0 : (subIsleFogModel.DateTimeNextSpecialReward - UtcNow()).TotalSeconds;

    /// <summary>Whether the player owns the isle's own albatross, which the premium pass's first reward brings.</summary>
    public bool HasFogAlbatross() => (GetAnimalData(AnimalType.SUB_FOG_ALBATROSS)?.AnimalCount ?? 0) > 0;

    /// <summary>Starts the advertisement's twelve-hour wait when it was due.</summary>
    public void GrantNormalTokenAnimalReward()
    {
        if (subIsleFogModel == null || !IsAvailableRewardTokenAdAnimal())
            return;
        subIsleFogModel.SetDateTimeNextRewardedAdAnimal(UtcNow().AddHours(TOKEN_ANIMAL_AD_INTERVAL_HOURS));
    }

    /// <summary>A watched albatross advertisement: its wait, its tokens and one step of its quest and achievement.</summary>
    public void GrantTokenAnimalAdReward()
    {
        if (subIsleFogModel == null)
            return;
        GrantNormalTokenAnimalReward();
        GrantTokens(AD_ANIMAL_COMPLETE_REWARD_TOKEN);
        ProgressQuest(SubIsleQuestType.CALL_AD_ANIMAL, 1);
        ProgressAchievement(SubIsleAchievementType.AD_TOKEN_ANIMAL_CALL, 1, absolute: false);
    }

    /// <summary>Pays today's gift and moves the next one to the coming local midnight; false when it is not due.</summary>
    public bool GrantSpecialTokenAnimalReward() => GrantSpecialTokenAnimalReward(TimeZoneInfo.Local);

    public bool GrantSpecialTokenAnimalReward(TimeZoneInfo zone)
    {
        if (subIsleFogModel == null || !IsAvailableSpecialReward())
            return false;
        subIsleFogModel.SetDateTimeNextSpecialReward(DateTimeUtil.ToLocal00AMInUtc(UtcNow(), 1, zone));
        // no coins fly from here: the reward window flies them from its button
        AddCoin(SPECIAL_REWARD_TOKEN_AMOUNT);
        return true;
    }

    /// <summary>The premium track's first reward (the albatross), offered once by the reward window to a pass owner.</summary>
    public bool GrantPremiumPassFirstReward()
    {
        if (!IsPremiumPassPurchased())
            return false;
        if (PhaseCount == 0)
        {
            Debug.LogError("reward Data is null", TAG);
            return false;
        }
        SubIsleRewardData_Fog first = rewardData[0];
        if (first.IsRewardGranted(SubIslePassType.PREMIUM))
        {
            Debug.LogError("first premium Reward already isGranted true", TAG);
            return false;
        }
        bool granted = first.RequestRewards(SubIslePassType.PREMIUM);
        UI.Framework.UpdateNotificationSignal.Dispatch(UI.Framework.NotificationType.SUBISLE_FOG_PASS);
        return granted;
    }
}
