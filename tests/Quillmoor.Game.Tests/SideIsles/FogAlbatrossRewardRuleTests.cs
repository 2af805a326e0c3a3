/*
 * Checks the token rules directly on a SubIsleData_Fog bound to a fresh save model, without
 * starting the game. Each clock test replaces the static UtcNow with a delegate over a local
 * variable, grants a reward, then reassigns the variable to move time forwards or backwards.
 * Results are read from two sides: token counts from the model, waits and availability from the
 * isle. The last test stands apart and looks only at the Korean wording of the pass offer.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog isle's albatross rules on an isle of their own, alone: its advertisement's tokens every twelve hours and the premium pass's daily gift, on a clock the test sets.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogAlbatrossRewardRuleTests : IDisposable
{
    private static readonly Func<DateTime> RealClock = SubIsleData_Fog.UtcNow;

    /// <summary>
    /// UtcNow is static, so a clock set by one test is seen by other fog isle data in the process
    /// until it is assigned again.
    /// </summary>
    public void Dispose() => SubIsleData_Fog.UtcNow = RealClock;

    /// <summary>
    /// Returns the isle together with the model it is bound to, so a test can grant through one and
    /// count tokens in the other. The single quest needs a value of 1, so one advertisement is
    /// enough to finish it.
    /// </summary>
    private static (SubIsleData_Fog Isle, SubIsleFogModel Fog) Isle()
    {
        var table = new SubIsleDataModel(SaveFixture.Defaults());
        SubIsleFogModel fog = table.GetSubIsleFogModel;
        var isle = new SubIsleData_Fog
        {
            rewardData = FogPasses.Of(0, 100, 200),
            questDatas = { new SubIsleQuestData { m_DataType = SubIsleQuestType.CALL_AD_ANIMAL, completionNeedValue = 1 } },
            achievementDatas = { new SubIsleAchievementData { m_DataType = SubIsleAchievementType.AD_TOKEN_ANIMAL_CALL, levelUpCostValues = { 1, 3 } } },
        };
        isle.Bind(fog, null);
        return (isle, fog);
    }

    /// <summary>
    /// ParseExact gives a time of unspecified kind, which ConvertTimeToUtc reads as local to the
    /// zone: 2026-05-10 20:00 in Asia/Seoul, nine hours ahead of UTC, becomes 11:00 UTC.
    /// </summary>
    private static DateTime Utc(string local, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.ParseExact(local, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), zone);

    /// <summary>
    /// A claim exactly at midnight waits for the next one and not zero minutes: 1440 in Seoul, but
    /// 1380 in Berlin on the day that loses an hour.
    /// </summary>
    public static TheoryData<string, string, double> Gifts => new()
    {
        // zone, claimed (local), minutes until the next gift: always the coming local midnight
        { "Asia/Seoul", "2026-05-10 23:59", 1 },
        { "Asia/Seoul", "2026-05-10 00:00", 24 * 60 },
        // the 23-hour day when the clocks go forward
        { "Europe/Berlin", "2026-03-29 00:00", 23 * 60 },
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void TheDailyGiftPaysOnceAndWaitsUntilTheComingLocalMidnight(string zoneId, string claimed, double minutes)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle();
        DateTime now = Utc(claimed, zone);
        // The lambda captures the variable and not its value, so assigning now later moves the
        // isle's clock.
        SubIsleData_Fog.UtcNow = () => now;

        Assert.True(isle.GrantSpecialTokenAnimalReward(zone));
        Assert.Equal(isle.SPECIAL_REWARD_TOKEN_AMOUNT, fog.TokenCount);
        Assert.False(isle.GrantSpecialTokenAnimalReward(zone));
        Assert.Equal(isle.SPECIAL_REWARD_TOKEN_AMOUNT, fog.TokenCount);
        Assert.Equal(minutes * 60, isle.GetNextSpecialRewardTokenTimeSeconds(), 3);

        // Lands exactly on midnight, so the gift has to be open at that instant and not only after
        // it.
        now = now.AddMinutes(minutes);
        Assert.True(isle.IsAvailableSpecialReward());
    }

    [Fact]
    public void AWatchedAdvertisementPaysItsTokensMovesItsQuestAndAchievementAndWaitsTwelveHours()
    {
        (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle();
        DateTime now = new(2026, 5, 10, 10, 0, 0, DateTimeKind.Utc);
        SubIsleData_Fog.UtcNow = () => now;
        Assert.True(isle.IsAvailableRewardTokenAdAnimal());

        isle.GrantTokenAnimalAdReward();

        Assert.Equal(isle.AD_ANIMAL_COMPLETE_REWARD_TOKEN, fog.TokenCount);
        Assert.True(isle.GetQuestData(SubIsleQuestType.CALL_AD_ANIMAL)!.IsFinishable);
        Assert.Equal(1, isle.GetAchievementData(SubIsleAchievementType.AD_TOKEN_ANIMAL_CALL)!.GetAchievementValue);
        Assert.False(isle.IsAvailableRewardTokenAdAnimal());
        // The clock has not moved since the grant, so the whole wait is left: 43200 seconds.
        Assert.Equal(12 * 3600, isle.GetNextNormalRewardAdTokenTimeSeconds(), 3);
        now = now.AddHours(12);
        Assert.True(isle.IsAvailableRewardTokenAdAnimal());
    }

    /// <summary>
    /// With 30 hours ahead, the gift is claimed at 02:00 on 12 May by the wrong clock. Put back to
    /// 20:00 on 10 May, the wait must be the 4 hours to the next midnight, not the time to 13 May.
    /// </summary>
    [Theory]
    [InlineData("Asia/Seoul", 5 * 365 * 24)] // the clock ran years ahead and was put right
    [InlineData("Europe/Berlin", 30)] // a day ahead
    public void AClockPutBackKeepsTheGiftTakenAndOpensItAtTheComingMidnight(string zoneId, int hoursAhead)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle();
        DateTime right = Utc("2026-05-10 20:00", zone);
        DateTime now = right.AddHours(hoursAhead);
        SubIsleData_Fog.UtcNow = () => now;
        Assert.True(isle.GrantSpecialTokenAnimalReward(zone));
        isle.GrantTokenAnimalAdReward();

        now = right;
        Assert.False(isle.GrantSpecialTokenAnimalReward(zone));
        Assert.Equal(4 * 3600, isle.GetNextSpecialRewardTokenTimeSeconds(), 3);
        Assert.False(isle.IsAvailableRewardTokenAdAnimal());
        // The advertisement was also taken in what is now the future, yet its wait is a plain
        // twelve hours from the corrected time and does not include the hours the clock ran ahead.
        Assert.Equal(12 * 3600, isle.GetNextNormalRewardAdTokenTimeSeconds(), 3);

        now = right.AddHours(4);
        Assert.True(isle.GrantSpecialTokenAnimalReward(zone));
        // Two gifts and one advertisement have paid by now; the refused claim in between added
        // nothing.
        Assert.Equal(2 * isle.SPECIAL_REWARD_TOKEN_AMOUNT + isle.AD_ANIMAL_COMPLETE_REWARD_TOKEN, fog.TokenCount);
        now = right.AddHours(12);
        Assert.True(isle.IsAvailableRewardTokenAdAnimal());
    }

    [Fact]
    public void ThePassOfferFitsTheKoreanParticleToThePassName()
    {
        // Loaded languages are held statically, so the folder is read only if Korean is not there
        // yet.
        if (!LocalizationManager.HasLanguage("ko"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        // The language is global to the process; the finally block sets English again even when an
        // assertion fails.
        LocalizationManager.CurrentLanguage = "ko";
        try
        {
            string offer = SubIsleRewardWindowController.OfferText();
            // Korean marks a subject with 가 after a vowel and 이 after a consonant, so the expected
            // text holds only while the translated pass name ends in a vowel.
            Assert.Contains(LocalizationManager.GetTranslation(SubIsleRewardWindowController.TERM_PASS_NAME) + "가", offer, StringComparison.Ordinal);
            Assert.DoesNotContain("(이)", offer, StringComparison.Ordinal);
        }
        finally
        {
            LocalizationManager.CurrentLanguage = "en";
        }
    }
}
