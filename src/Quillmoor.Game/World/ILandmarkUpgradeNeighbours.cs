using Quillmoor.Game.Currencies;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.World;

/// <summary>What the landmark upgrades and the upgrade window ask of the rest of the game.</summary>
public interface ILandmarkUpgradeNeighbours
{
    /// <summary>The player's wallet of a currency; null before the currencies are read.</summary>
    T? Wallet<T>() where T : CurrencyData;

    /// <summary>The landmarks' state and growth rates; null before the landmarks exist.</summary>
    LandmarkManager? Landmarks { get; }

    /// <summary>The gold output's multipliers give a landmark whose price changed its final cost again.</summary>
    void RefreshFinalUpgradeCost(int landmarkIdx);

    /// <summary>Flies the camera to a landmark that has just opened.</summary>
    void SpectateOpenedLandmark(int landmarkIdx, ShowOrder order);

    /// <summary>Drops the back key's top entry without running it: the window it would close is already going.</summary>
    void DropBackEntry();

    void ProgressQuest(QuestType quest);

    /// <summary>Counts a paid landmark level for the running season's pass.</summary>
    void CountLandmarkUpgradeMission();

    bool IsSceneChanging { get; }

    /// <summary>A limited package's offer is already waiting to be shown.</summary>
    bool IsLimitedPackageOfferPending { get; }

    bool IsNetworkConnected { get; }

    /// <summary>The gold package's offer has rested long enough to be made again.</summary>
    bool IsGoldPackageOfferRested { get; }

    /// <summary>Starts the gold package's offer: its timer, the pending offer and its next rest.</summary>
    void StartGoldPackageOffer();
}
