using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>
/// One zen-mode food prop at one landmark (apples): how many may grow, how fast, what an eaten one
/// pays, and how many exist now, kept in the device store so they survive a restart.
/// </summary>
public sealed class ConsumablePropData : DataAsset
{
    public const string KEY_PREFIX = "ZP_CNT";

    public ConsumablePropType propType = ConsumablePropType.Apple;
    public LandmarkType landmarkType = LandmarkType.NONE;

    /// <summary>The name of the code-built prop template.</summary>
    public string propPrefab = string.Empty;

    public int generateCountMax = 3;
    public float generateIntervalSec = 60f;

    /// <summary>Hearts as a multiple of the heart output.</summary>
    public double rewardAmount = 1d;

    [JsonIgnore] public KeyValueStore? Store { get; set; }

    /// <summary>The heart output, the heart buff and the heart currency; the idle manager's unless a test sets its own.</summary>
    [JsonIgnore] public Func<BigNumber> HeartOutputSource { get; set; } = static () => IdleManager.Instance?.FinalHeartOutput ?? BigNumber.Identity;

    [JsonIgnore] public Func<bool> HeartBuffSource { get; set; } = static () => IdleManager.IsHeartBuffActivated;

    [JsonIgnore] public Action<BigNumber> AddHearts { get; set; } = static h => DataManager.Instance?.GetCurrencyData<Currency_Heart>()?.Add(h);

    [JsonIgnore] public ConsumablePropType PropType => propType;

    [JsonIgnore] public float GenerateIntervalSec => generateIntervalSec;

    private KeyValueStore SettingsStore => Store ?? KeyValueStore.Shared;

    // the growth tick reads the count every few seconds: the key is made once, not on every read
    private string? countKey;
    private (LandmarkType, ConsumablePropType) countKeyOf;

    [JsonIgnore]
    public string CountKey
    {
        get
        {
            if (countKey == null || countKeyOf != (landmarkType, propType))
            {
                countKey = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", KEY_PREFIX, (int)landmarkType, (int)propType);
                countKeyOf = (landmarkType, propType);
            }
            return countKey;
        }
    }

    /// <summary>The stored count, clamped to 0 .. the maximum.</summary>
    public int GetGeneratedCount() => Math.Clamp(SettingsStore.GetInt(CountKey, 0), 0, Math.Max(0, generateCountMax));

    public bool IsGeneratable() => GetGeneratedCount() < generateCountMax;

    public bool Generate()
    {
        int count = GetGeneratedCount();
        if (count >= generateCountMax)
            return false;
        Write(count + 1);
        return true;
    }

    public bool Consume(bool grantReward)
    {
        int count = GetGeneratedCount();
        if (count <= 0)
            return false;
        if (grantReward)
            GrantReward();
        Write(count - 1);
        return true;
    }

    public void GrantReward()
    {
        if (propType != ConsumablePropType.Apple)
            return;
        BigNumber hearts = IncrementHelper.Multiply(HeartOutputSource(), rewardAmount);
        if (HeartBuffSource())
            hearts = IncrementHelper.Multiply(hearts, IdleManager.HEART_BUFF_REWARDS_AMOUNT_MULTIPLIER);
        AddHearts(hearts);
    }

    public SceneObject MakePropInstance(bool active = true) => ZenPropModels.CreateFruit(this, active);

    private void Write(int count)
    {
        KeyValueStore store = SettingsStore;
        store.SetInt(CountKey, count);
        store.Save();
    }
}
