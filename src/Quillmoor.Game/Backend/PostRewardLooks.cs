/*
 * Maps a reward code to the payload a widget shows, in one of two forms: an image with a number
 * and empty text, or no image and a translated name. For tries the fixed codes first, then the
 * animal codes, and gives PostRewardPayload.None when neither fits. The season coin is the one
 * case that depends on the current season, and names depend on the localization at the time of the
 * call.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;

namespace Quillmoor.Game.Backend;

/// <summary>What a mail or coupon reward code looks like in a reward widget.</summary>
internal static class PostRewardLooks
{
    /// <summary>
    /// A null or unknown code matches no case and falls through to the animal check, so an
    /// unrecognized reward yields None rather than an exception.
    /// </summary>
    public static PostRewardPayload For(string? code)
    {
        switch (code)
        {
            case BackendPostCodes.JEWEL: return new(AssetReferenceManager.JEWEL_IMG, 1f, string.Empty);
            case BackendPostCodes.AD_COUPON: return new(AssetReferenceManager.AD_COUPON_IMG, 1f, string.Empty);
            case BackendPostCodes.GOLD_TICKET_1H: return new(AssetReferenceManager.GOLD_TICKET_1H_IMG, 0.2f, string.Empty);
            case BackendPostCodes.GOLD_TICKET_6H: return new(AssetReferenceManager.GOLD_TICKET_6H_IMG, 0.2f, string.Empty);
            case BackendPostCodes.GOLD_TICKET_12H: return new(AssetReferenceManager.GOLD_TICKET_12H_IMG, 0.2f, string.Empty);
            case BackendPostCodes.HEART_TICKET_1H: return new(AssetReferenceManager.HEART_TICKET_1H_IMG, 0.2f, string.Empty);
            case BackendPostCodes.HEART_TICKET_6H: return new(AssetReferenceManager.HEART_TICKET_6H_IMG, 0.2f, string.Empty);
            case BackendPostCodes.HEART_TICKET_12H: return new(AssetReferenceManager.HEART_TICKET_12H_IMG, 0.2f, string.Empty);
            case BackendPostCodes.NORMAL_BOX: return new(AssetReferenceManager.RANDOM_BOX_A_TYPE_IMG, 0.25f, string.Empty);
            case BackendPostCodes.RARE_BOX: return new(AssetReferenceManager.RANDOM_BOX_B_TYPE_IMG, 0.25f, string.Empty);
            case BackendPostCodes.PEARL: return new(AssetReferenceManager.PEARL_M_IMG, 0.8f, string.Empty);
            case BackendPostCodes.FOG_TOKEN: return new(AssetReferenceManager.TOKEN_02_IMG, 0.8f, string.Empty);
            case BackendPostCodes.SEASON_COIN:
            {
                // Looked up on each call, so the same coin code can give another image once the
                // season changes.
                SeasonalPassType season = SeasonalPassManager.GetCurrentSeason();
                string? icon = season switch
                {
                    SeasonalPassType.SPRING => AssetReferenceManager.SEASON_PASS_SPRING_COIN,
                    SeasonalPassType.SUMMER => AssetReferenceManager.SEASON_PASS_S_COIN,
                    SeasonalPassType.HALLOWEEN => AssetReferenceManager.SEASON_PASS_H_COIN,
                    SeasonalPassType.WINTER => AssetReferenceManager.SEASON_PASS_W_COIN,
                    _ => null,
                };
                // A season without a coin image is logged and shown as None, so a newly added
                // season needs its own arm in the switch above.
                if (icon == null)
                {
                    Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Invalid season({0})!", season), "");
                    return PostRewardPayload.None;
                }
                return new(icon, 0.8f, string.Empty);
            }
            // From here on the rewards have a name instead of an image. The numbers in the weather
            // terms have gaps (2, 4, 5, 6, 8), so they cannot be derived from the order of the
            // cases.
            case BackendPostCodes.WEATHER_SNOW: return Named("Window/Weather/Name_2");
            case BackendPostCodes.WEATHER_NEWYEAR: return Named("Window/Weather/Name_4");
            case BackendPostCodes.WEATHER_HALLOWEEN: return Named("Window/Weather/Name_5");
            case BackendPostCodes.WEATHER_VALENTINE: return Named("Window/Weather/Name_6");
            case BackendPostCodes.WEATHER_SUMMER: return Named("Window/Weather/Name_8");
            case BackendPostCodes.WEATHER_MYSTIC_MOONLIGHT: return Named("Window/Weather/Name_9");
            case BackendPostCodes.WEATHER_AURORA: return Named("Window/Weather/Name_10");
            case BackendPostCodes.WEATHER_BLUE_SKY: return Named("Window/Weather/Name_11");
            case BackendPostCodes.WEATHER_CHERRY_BLOSSOM: return Named("Window/Weather/Name_12");
            case BackendPostCodes.PROP_RABBIT_STATUE: return Named("Window/Prop/RabbitStatue/Name");
            case BackendPostCodes.PROP_FOX_STATUE: return Named("Window/Prop/FoxStatue/Name");
        }
        // Both checks must pass: the first supplies the number for the term, the second confirms
        // the code as an animal's. Number 12, for example, gives the term "Animal/Name_12".
        if (RewardManager.TryGetBackendAnimalType(code, out int animal) && RewardManager.IsBackendAnimalCode(code))
            return Named(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Animal/Name", animal));
        return PostRewardPayload.None;
    }

    /// <summary>
    /// Translated at once, so a payload that is kept does not follow a later change of language.
    /// </summary>
    private static PostRewardPayload Named(string term) => new(null, 0f, LocalizationManager.GetTranslation(term));
}
