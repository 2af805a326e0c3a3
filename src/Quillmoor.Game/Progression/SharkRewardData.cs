using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

/// <summary>
/// The shark's reward: after a cooldown a box surfaces at the sea anchor "SHARK_REWARD_BOX"; the
/// shark's bite pays a random 1 to 3 times the island's gold per second with the touch multiplier.
/// </summary>
public sealed class SharkRewardData : DataAsset
{
    public const string TAG = "Shark";
    public const string KEY_NEXT_REWARD = "SHARK_REWARD";
    public const string NEXT_REWARD_FORMAT = "yyyyMMddHHmmss";
    public const string ANCHOR_KEY = World.GameObjectTrackerKey.SHARK_REWARD_BOX;
    // The bite takes a little longer than the cooldown alone.
    public const float EXTRA_COOLTIME = 3.655555f;

    public float rewardMultiplierMax = 3f;
    public float rewardCooltime = 120f;

    private bool isInitialized;
    private DateTime nextRewardTime;
    private SharkRewardBox? rewardBox;

    /// <summary>Makes the box the first time it is shown (the box template).</summary>
    [JsonIgnore] public Func<SceneObject> BoxTemplate { get; set; } = SharkRewardBox.Build;

    /// <summary>Draws a number in [0, 1).</summary>
    [JsonIgnore] public Func<double> Random01 { get; set; } = static () => System.Random.Shared.NextDouble();

    [JsonIgnore] public KeyValueStore Store { get; set; } = KeyValueStore.Shared;

    [JsonIgnore] public bool IsInitialized => isInitialized;

    [JsonIgnore] public SharkRewardBox? RewardBoxInstance => rewardBox;

    [JsonIgnore] public DateTime NextRewardTime => nextRewardTime;

    [JsonIgnore] public bool isRewardGrantable => BackendManager.DateTimeUtcNow >= nextRewardTime;

    public static SharkRewardData? Load() => DataAssets.Load<SharkRewardData>();

    public void Initialize()
    {
        if (isInitialized)
            return;
        string stored = Store.GetString(KEY_NEXT_REWARD, string.Empty);
        nextRewardTime = DateTime.TryParseExact(stored, NEXT_REWARD_FORMAT, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime parsed)
            ? parsed
            : BackendManager.DateTimeUtcNow.AddSeconds(rewardCooltime);
        isInitialized = true;
    }

    public void ShowRewardBox()
    {
        if (!isInitialized || !isRewardGrantable || rewardBox is { IsVisible: true })
            return;
        if (!TryGetAnchor(out Transform? anchor))
            return;
        if (!EnsureRewardBox(anchor!, out SharkRewardBox? box))
            return;
        box.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        box.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        box.Show();
    }

    /// <summary>
    /// Builds the hidden box at its anchor while the island is still behind the loading screen, so
    /// its first surfacing in play builds nothing. Without an anchor it waits for the first show.
    /// </summary>
    public void PrepareRewardBox()
    {
        if (!isInitialized || rewardBox is { IsDestroyed: false })
            return;
        if (FindAnchor() is { } anchor)
            EnsureRewardBox(anchor, out _);
    }

    private bool EnsureRewardBox(Transform anchor, [NotNullWhen(true)] out SharkRewardBox? box)
    {
        if (rewardBox == null || rewardBox.IsDestroyed)
        {
            SceneObject built = BoxTemplate();
            built.Transform.SetParent(anchor, false);
            rewardBox = built.GetComponent<SharkRewardBox>();
        }
        box = rewardBox;
        return box != null;
    }

    public void UpdateRewardBoxPosition()
    {
        if (!isInitialized || rewardBox is not { IsVisible: true } || !TryGetAnchor(out Transform? anchor))
            return;
        rewardBox.Transform.SetParent(anchor!, false);
        rewardBox.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        rewardBox.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    private static bool TryGetAnchor(out Transform? anchor)
    {
        anchor = FindAnchor();
        if (anchor == null)
            Debug.LogError("Shark rewardBox point not found!", TAG);
        return anchor != null;
    }

    private static Transform? FindAnchor() =>
        ReferencePoint.TryGetPoint<ReferencePoint_GameObjectTracker>(p => p.KeyName == ANCHOR_KEY && p.SceneObject.ActiveInHierarchy, out ReferencePoint_GameObjectTracker? point) && point != null
            ? point.Transform
            : null;

    /// <summary>Pays the bite's gold (its display waits for the bite's end) and schedules the next box.</summary>
    public void GrantReward()
    {
        if (!isInitialized || !isRewardGrantable)
            return;
        float wait = rewardCooltime + EXTRA_COOLTIME;
        // the stored text keeps whole seconds, like the time read back at the next start
        nextRewardTime = BackendManager.DateTimeUtcNow.AddSeconds(wait);
        Store.SetString(KEY_NEXT_REWARD, nextRewardTime.ToString(NEXT_REWARD_FORMAT, CultureInfo.InvariantCulture));
        Store.Save();
        double m = 1d + Random01() * (Math.Max(1f, rewardMultiplierMax) - 1d);
        RewardManager? hub = RewardManager.Instance;
        BigNumber gps = LandmarkManager.Instance?.GoldOutputPerSec ?? BigNumber.Identity;
        BigNumber gold = IncrementHelper.Multiply(gps, (hub?.FinalMult_TouchObject ?? 1d) * m);
        DataManager.Instance?.GetCurrencyData<Currency_Gold>()?.AddDeferred(gold);
    }

    public void OnSharkCompleteBiting()
    {
        PlayCoinEffectSignal.Dispatch(CoinEffectType.GOLD, UIReferencePointType.NONE, 1f);
        DataManager.Instance?.Events.RunOldest(Currency_Gold.QUEUE_UPDATE_GOLD_UI_DEFERRED);
        DisposeRewardBox();
    }

    public void DisposeRewardBox()
    {
        if (rewardBox != null && !rewardBox.IsDestroyed)
            SceneObject.Destroy(rewardBox.SceneObject);
        rewardBox = null;
    }

    public void DoReset()
    {
        DisposeRewardBox();
        isInitialized = false;
    }
}
