/*
 * Gives landmark tests the game's managers over a save harness whose defaults come from the save
 * data file. The constructor clears static state, starts the harness and then initialises data,
 * rewards, landmarks and idle in that order; Dispose resets them in reverse. Derived tests move
 * time through FixtureNow, set gold with SetGold and find the popups raised meanwhile in Alerts.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.World;

/// <summary>The real landmark and reward data over a loaded save, with gold set by the test.</summary>
public abstract class LandmarkFixture : IDisposable
{
    private readonly SaveHarness _h;

    protected LandmarkFixture()
    {
        EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        // Drops a loader that another test class may have left in this static property.
        AssetSingletonRegistry.Loader = null;
        Quillmoor.Engine.Assets.DataAssets.ClearCache();
        EventManager.ClearEvents();
        ShowAlertPopupSignal.RemoveAllListeners();
        ShowAlertPopupSignal.AddListener(p => { if (p != null) Alerts.Add(p); });
        _h = new SaveHarness(defaults: SaveDataFile.Load());
        _h.Start();
        // Both lambdas ask the harness at each call, so a new FixtureNow reaches the currencies
        // without a new manager.
        DataManager.Instance = new DataManager(() => _h.Controller, () => _h.Now);
        DataManager.Instance.Initialize();
        Rewards.Initialize();
        Landmarks.Initialize();
        IdleManager.Instance!.Initialize();
    }

    protected List<AlertPanelProperties> Alerts { get; } = new();

    /// <summary>The save's and the currencies' clock.</summary>
    protected DateTime FixtureNow
    {
        get => _h.Now;
        set => _h.Now = value;
    }

    protected RewardManager Rewards => RewardManager.Instance!;

    protected LandmarkManager Landmarks => LandmarkManager.Instance!;

    protected Currency_Gold Gold => DataManager.Instance!.GetCurrencyData<Currency_Gold>()!;

    protected LandmarkData_MainIsle L(int type) => Landmarks.MainIsleLandmarks[type];

    protected void SetGold(double amount)
    {
        // Empties the purse first, so the amount is the final balance and not an addition.
        Gold.Consume(Gold.RetainedAmount);
        Gold.Add(BigNumberOf(amount));
    }

    /// <summary>
    /// Divides by 1000 until the mantissa is below 1000: 2,500,000 becomes 2,500, then 2.5 with
    /// exponent 2. Zero and other values below 1000 keep exponent 0, and v must be finite for the
    /// loop to end.
    /// </summary>
    protected static BigNumber BigNumberOf(double v)
    {
        int e = 0;
        while (v >= 1000d)
        {
            v /= 1000d;
            e++;
        }
        return new BigNumber(v, e);
    }

    protected static double ToDouble(BigNumber n) => n.Mantissa * Math.Pow(1000d, n.Exponent);

    public void Dispose()
    {
        IdleManager.Instance?.DoReset();
        LandmarkManager.Instance?.DoReset();
        RewardManager.Instance?.DoReset();
        DataManager.Instance?.DoReset();
        DataManager.Instance = null;
        ShowAlertPopupSignal.RemoveAllListeners();
        _h.Dispose();
        AssetSingletonRegistry.Clear();
    }
}
