using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.SideIsles;

/// <summary>The albatross's two token rewards: one for an advertisement every twelve hours, and the premium pass's daily gift.</summary>
public sealed class FogAlbatrossRewards
{
    private readonly SubIsleData_Fog isle;

    public FogAlbatrossRewards(SubIsleData_Fog isle) => this.isle = isle;

    /// <summary>Whether the albatross's advertisement pays now; false without the isle's save.</summary>
    public bool IsAvailableRewardTokenAdAnimal() =>
        isle.FogModel != null && NextRewardedAd() <= SubIsleData_Fog.UtcNow();

    /// <summary>The zone of the last gift's claim; its wait ends at a midnight of that zone.</summary>
    public TimeZoneInfo Zone { get; private set; } = TimeZoneInfo.Local;

    /// <summary>Whether today's gift of the premium pass waits; false without the isle's save.</summary>
    public bool IsAvailableSpecialReward() =>
        isle.FogModel != null && NextSpecialReward() <= SubIsleData_Fog.UtcNow();

    /// <summary>Seconds until the albatross's advertisement pays again, negative once it does.</summary>
    public double GetNextNormalRewardAdTokenTimeSeconds() =>
        isle.FogModel == null ? 0 : (NextRewardedAd() - SubIsleData_Fog.UtcNow()).TotalSeconds;

    // An advertisement watched while the clock ran ahead waits no longer than its own interval from now.
    private DateTime NextRewardedAd()
    {
        DateTime stored = isle.FogModel!.DateTimeNextRewardedAdAnimal;
        DateTime latest = SubIsleData_Fog.UtcNow().AddHours(SubIsleData_Fog.TOKEN_ANIMAL_AD_INTERVAL_HOURS);
        if (stored <= latest)
            return stored;
        isle.FogModel.SetDateTimeNextRewardedAdAnimal(latest);
        return latest;
    }

    /// <summary>Seconds until the next daily gift, negative once it waits.</summary>
    public double GetNextSpecialRewardTokenTimeSeconds() =>
        isle.FogModel == null ? 0 : (NextSpecialReward() - SubIsleData_Fog.UtcNow()).TotalSeconds;

    // A gift taken while the clock ran ahead waits no longer than for the coming midnight.
    private DateTime NextSpecialReward()
    {
        DateTime stored = isle.FogModel!.DateTimeNextSpecialReward;
        DateTime due = DateTimeUtil.NoLaterThanComingMidnight(stored, SubIsleData_Fog.UtcNow(), Zone);
        if (due != stored)
            isle.FogModel.SetDateTimeNextSpecialReward(due);
        return due;
    }

    /// <summary>Whether the player owns the isle's own albatross, which the premium pass's first reward brings.</summary>
    public bool HasFogAlbatross() => (isle.GetAnimalData(AnimalType.SUB_FOG_ALBATROSS)?.AnimalCount ?? 0) > 0;

    /// <summary>Starts the advertisement's twelve-hour wait when it was due.</summary>
    public void GrantNormalTokenAnimalReward()
    {
        if (isle.FogModel == null || !IsAvailableRewardTokenAdAnimal())
            return;
        isle.FogModel.SetDateTimeNextRewardedAdAnimal(SubIsleData_Fog.UtcNow().AddHours(SubIsleData_Fog.TOKEN_ANIMAL_AD_INTERVAL_HOURS));
    }

    /// <summary>A watched albatross advertisement: its wait, its tokens and one step of its quest and achievement.</summary>
    public void GrantTokenAnimalAdReward()
    {
        if (isle.FogModel == null)
            return;
        GrantNormalTokenAnimalReward();
        isle.GrantTokens(isle.AD_ANIMAL_COMPLETE_REWARD_TOKEN);
        isle.ProgressQuest(SubIsleQuestType.CALL_AD_ANIMAL, 1);
        isle.ProgressAchievement(SubIsleAchievementType.AD_TOKEN_ANIMAL_CALL, 1, absolute: false);
    }

    /// <summary>Pays today's gift and moves the next one to the coming local midnight; false when it is not due.</summary>
    public bool GrantSpecialTokenAnimalReward() => GrantSpecialTokenAnimalReward(TimeZoneInfo.Local);

    public bool GrantSpecialTokenAnimalReward(TimeZoneInfo zone)
    {
        if (isle.FogModel == null)
            return false;
        Zone = zone;
        if (!IsAvailableSpecialReward())
            return false;
        isle.FogModel.SetDateTimeNextSpecialReward(DateTimeUtil.ToLocal00AMInUtc(SubIsleData_Fog.UtcNow(), 1, zone));
        // no coins fly from here: the reward window flies them from its button
        isle.AddCoin(isle.SPECIAL_REWARD_TOKEN_AMOUNT);
        return true;
    }

    /// <summary>The premium track's first reward (the albatross), offered once by the reward window to a pass owner.</summary>
    public bool GrantPremiumPassFirstReward()
    {
        if (!isle.IsPremiumPassPurchased())
            return false;
        if (isle.PhaseCount == 0)
        {
            Debug.LogError("reward Data is null", SubIsleData_Fog.TAG);
            return false;
        }
        SubIsleRewardData_Fog first = isle.rewardData[0];
        if (first.IsRewardGranted(SubIslePassType.PREMIUM))
        {
            Debug.LogError("first premium Reward already isGranted true", SubIsleData_Fog.TAG);
            return false;
        }
        bool granted = first.RequestRewards(SubIslePassType.PREMIUM);
        UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_PASS);
        return granted;
    }
}
