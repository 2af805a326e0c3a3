/*
 * Gives the fog isle its albatross reward calls by forwarding each one to a single
 * FogAlbatrossRewards, which is built around this isle on first use. The rules and timing of the
 * rewards live in that helper; only the interval and the special reward's token amount are
 * declared here.
 */
using System.Text.Json.Serialization;

namespace Quillmoor.Game.SideIsles;

/// <summary>The albatross's two token rewards, kept by <see cref="FogAlbatrossRewards"/>.</summary>
public sealed partial class SubIsleData_Fog
{
    public const double TOKEN_ANIMAL_AD_INTERVAL_HOURS = 12d;

    public int SPECIAL_REWARD_TOKEN_AMOUNT = 5;

    [JsonIgnore] private FogAlbatrossRewards? albatross;

    /// <summary>
    /// Created on demand because a field initializer cannot pass this; later calls reuse the same
    /// instance.
    /// </summary>
    [JsonIgnore] public FogAlbatrossRewards AlbatrossRewards => albatross ??= new FogAlbatrossRewards(this);

    public bool IsAvailableRewardTokenAdAnimal() => AlbatrossRewards.IsAvailableRewardTokenAdAnimal();

    public bool IsAvailableSpecialReward() => AlbatrossRewards.IsAvailableSpecialReward();

    public double GetNextNormalRewardAdTokenTimeSeconds() => AlbatrossRewards.GetNextNormalRewardAdTokenTimeSeconds();

    public double GetNextSpecialRewardTokenTimeSeconds() => AlbatrossRewards.GetNextSpecialRewardTokenTimeSeconds();

    public bool HasFogAlbatross() => AlbatrossRewards.HasFogAlbatross();

    public void GrantNormalTokenAnimalReward() => AlbatrossRewards.GrantNormalTokenAnimalReward();

    public void GrantTokenAnimalAdReward() => AlbatrossRewards.GrantTokenAnimalAdReward();

    /// <summary>
    /// Uses the device's time zone; the overload below lets the caller choose the zone.
    /// </summary>
    public bool GrantSpecialTokenAnimalReward() => AlbatrossRewards.GrantSpecialTokenAnimalReward(TimeZoneInfo.Local);

    public bool GrantSpecialTokenAnimalReward(TimeZoneInfo zone) => AlbatrossRewards.GrantSpecialTokenAnimalReward(zone);

    public bool GrantPremiumPassFirstReward() => AlbatrossRewards.GrantPremiumPassFirstReward();
}
