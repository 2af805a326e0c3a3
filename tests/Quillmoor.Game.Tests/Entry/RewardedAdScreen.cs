using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Services;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>The rewarded advertisement's screen as a player meets it: sat out to its end, then closed.</summary>
internal static class RewardedAdScreen
{
    /// <summary>An ad coupon pays at once and shows no ad; otherwise the player sits the ad out and closes it. True when an ad was shown.</summary>
    public static bool SitOutIfShown(GameRun run)
    {
        run.Host.Step(10);
        if (PlayerTaps.Visible().FirstOrDefault(v => v.Id == ScreenIds.RewardedAdScreenWindow).Window is not RewardedAdScreenWindowController screen)
            return false;
        var ads = (Quillmoor.Services.Ads.LocalRewardedAds)Quillmoor.Game.Backend.ADManager.Instance.Ads;
        run.RunUntil(() => ads.IsRewardEarned, "the advertisement did not run out");
        Button close = screen.CloseButton!;
        run.RunUntil(() => PlayerTaps.IsTappable(close), "the advertisement's close button");
        PlayerTaps.Tap(run, close, 30);
        return true;
    }
}
