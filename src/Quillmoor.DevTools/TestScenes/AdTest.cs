using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>
/// The ad bench: a button per ad point appears when its ad has loaded and goes when it has played.
/// The ad manager serves one rewarded ad for every point, so its load and play reach all three
/// rewarded points. The interstitial button follows its own two handlers; the ad manager serves no
/// interstitial, so in this build nothing calls them and the button stays hidden.
/// </summary>
public sealed class AdTest : Component
{
    public static readonly AdPointType[] RewardedPoints = { AdPointType.Heart, AdPointType.Treasurebox, AdPointType.Test };

    public ADManager? manager;
    public SceneObject? Go_RewardedTestBtn;
    public SceneObject? Go_RewardedTreasureboxBtn;
    public SceneObject? Go_RewardedHeartBtn;
    public SceneObject? Go_InterstitialBtn;

    private Action? loaded;
    private Action? played;

    protected override void OnCreate() => manager = ADManager.Instance;

    protected override void OnStart()
    {
        Go_RewardedTestBtn?.SetActive(false);
        Go_RewardedTreasureboxBtn?.SetActive(false);
        Go_RewardedHeartBtn?.SetActive(false);
        Go_InterstitialBtn?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (manager == null)
            return;
        loaded ??= () => ForEachPoint(OnLoadRewardedAdCallback);
        played ??= () => ForEachPoint(OnPlayRewardedAdCallback);
        manager.OnLoadRewardedAdCallback += loaded;
        manager.OnPlayRewardedAdCallback += played;
    }

    protected override void OnDisable()
    {
        if (manager == null)
            return;
        manager.OnLoadRewardedAdCallback -= loaded;
        manager.OnPlayRewardedAdCallback -= played;
    }

    private static void ForEachPoint(Action<AdPointType> handler)
    {
        foreach (AdPointType point in RewardedPoints)
            handler(point);
    }

    public void OnLoadInterstitialAdCallback() => Go_InterstitialBtn?.SetActive(true);

    public void OnPlayInterstitialAdCallback() => Go_InterstitialBtn?.SetActive(false);

    public void OnLoadRewardedAdCallback(AdPointType type) => ButtonOf(type)?.SetActive(true);

    public void OnPlayRewardedAdCallback(AdPointType type) => ButtonOf(type)?.SetActive(false);

    private SceneObject? ButtonOf(AdPointType type) => type switch
    {
        AdPointType.Heart => Go_RewardedHeartBtn,
        AdPointType.Treasurebox => Go_RewardedTreasureboxBtn,
        AdPointType.Test => Go_RewardedTestBtn,
        _ => null,
    };
}
