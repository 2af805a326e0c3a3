using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>
/// The ad bench: "Load" asks the ad manager for a rewarded ad; the point buttons show once it has
/// loaded (they have no effect, like the interstitial button, which stays hidden).
/// </summary>
public static class AdBenchScene
{
    public const string Name = "AdBench";

    public static AdTest Build(Scene scene)
    {
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        DevWidgets.Text(root, "Title", new DevRect(60, 40, 960, 80), "Ad bench", 56f);
        DevWidgets.Text(root, "Hint", new DevRect(60, 580, 960, 120), "The heart, treasure-box and test buttons show once a rewarded ad has loaded and go when it has played.", 32f);
        var holder = new SceneObject("AdTest");
        holder.SetActive(false);
        AdTest bench = holder.AddComponent<AdTest>();
        holder.AddComponent<AdTicker>();
        bench.Go_RewardedHeartBtn = DevWidgets.Button(root, "Go_RewardedHeartBtn", new DevRect(60, 300, 460, 110), "Heart ad", static () => { }).SceneObject;
        bench.Go_RewardedTreasureboxBtn = DevWidgets.Button(root, "Go_RewardedTreasureboxBtn", new DevRect(560, 300, 460, 110), "Treasure-box ad", static () => { }).SceneObject;
        bench.Go_RewardedTestBtn = DevWidgets.Button(root, "Go_RewardedTestBtn", new DevRect(60, 440, 460, 110), "Test ad", static () => { }).SceneObject;
        bench.Go_InterstitialBtn = DevWidgets.Button(root, "Go_InterstitialBtn", new DevRect(560, 440, 460, 110), "Interstitial", static () => { }).SceneObject;
        DevWidgets.Button(root, "Load", new DevRect(60, 160, 960, 110), "Load a rewarded ad", () =>
        {
            bench.manager?.Initialize();
            bench.manager?.LoadRewardedAd();
        });
        holder.SetActive(true);
        return bench;
    }

    // without the game running, nothing else advances the ad network
    private sealed class AdTicker : Component
    {
        protected override void OnUpdate()
        {
            if (GameManager.PeekInstance == null)
                ADManager.Instance.Tick(GameTime.UnscaledDeltaTime);
        }
    }
}
