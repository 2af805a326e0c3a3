/*
 * Holds the winter pass's landmark stage, its advertisement timer and the cached user table, while
 * the overrides for initialising, binding achievements and raising the update event do nothing.
 * The landmark stage starts at NONE, moves to BASE when the landmark is first opened, and decides
 * which phase rewards may grant a new stage and whether the landmark can be visited. A reset
 * clears the stage, the listeners and the user table, so the table has to be cached again
 * afterwards.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>
/// The retired winter pass with its seasonal landmark. It never initialises and never binds the pass
/// table; its landmark operations stay for the day the season returns.
/// </summary>
public sealed class SeasonalPassData_Winter : SeasonalPassData_SpecialLandmark, IModelConsumer<UserDataModel>
{
    public const int AD_WAIT_SECONDS = 10800;

    /// <summary>The landmark stage each pass phase grants.</summary>
    public static readonly IReadOnlyDictionary<int, ShowOrder> landmarkGrantablePhase = new Dictionary<int, ShowOrder>
    {
        [0] = ShowOrder.BASE,
        [12] = ShowOrder.ONE,
        [20] = ShowOrder.TWO,
        [30] = ShowOrder.THREE,
        [40] = ShowOrder.FOUR,
        [50] = ShowOrder.FIVE,
    };

    private UserDataModel? userDataModel;
    private DateTime nextWatchAdTime;
    private readonly List<int> retainedUserProfileIndices = new();
    private Func<SeasonalPassRewardData, bool>? landmarkTest;

    public override event Action<int, bool>? UpdatePassDataEvent;

    /// <summary>
    /// With no model here, SeasonalPassManager.OnPassPurchased returns before it records a
    /// purchase.
    /// </summary>
    public override ISeasonalPassModel? GetSeasonalPassModel => null;

    public bool HasCachedModel => userDataModel != null;

    public DateTime NextWatchAdTime => nextWatchAdTime;

    public void CacheModel(UserDataModel model) => userDataModel = model;

    public override void Initialize() { }

    /// <summary>
    /// The time is kept in this object, not in a saved model: a call at 09:00 UTC sets 12:00 UTC.
    /// </summary>
    public override void UpdateNextWatchAdTime() => nextWatchAdTime = BackendManager.DateTimeUtcNow.AddSeconds(AD_WAIT_SECONDS);

    public override void TriggerUpdatePassDataEvent(int curPhase, bool isPassPurchased) { }

    protected override void InitializeAchievementData(ISeasonalPassModel model) { }

    /// <summary>
    /// The delegate is made on first use and then reused; it is bound to this object, so it stays
    /// valid after a reset.
    /// </summary>
    protected override Func<SeasonalPassRewardData, bool>? LandmarkTest => landmarkTest ??= CheckIfNewLandmarkGrantableByReward;

    public override bool CheckIfNewLandmarkGrantableByReward(SeasonalPassRewardData reward)
    {
        if (!landmarkGrantablePhase.TryGetValue(reward.phase, out ShowOrder stage))
            return false;
        // BASE is grantable whatever the current stage; any other stage must be exactly one above
        // it, so stages cannot be skipped or granted again.
        return stage == ShowOrder.BASE || (int)stage == (int)landmarkShowOrder + 1;
    }

    public bool IsSpecialRewardConditionSatisfiedWithCurPhase(int curPhase)
    {
        if (!IsInitialized || curPhase < SpecialRewardPhase_Min - 1)
            return false;
        // Phases count from 1 and the list from 0, so this is the row of the last phase before the
        // special ones: a first special phase of 51 gives index 49, phase 50.
        int index = SpecialRewardPhase_Min - 2;
        return index >= 0 && index < rewardData.Count && rewardData[index].IsRewardGranted(SeasonalPassRewardType.NON_PASS);
    }

    public bool IsVisitable => IsInitialized && SeasonalPassManager.GetCurrentSeason() == SeasonalPassType.WINTER && landmarkShowOrder >= ShowOrder.BASE;

    /// <summary>Opens the landmark's first stage and looks at it, once.</summary>
    public void OpenFirstSeasonalPassLandmark()
    {
        if (landmarkShowOrder >= ShowOrder.BASE)
            return;
        // Set before the camera is asked, so the stage opens even when there is no camera handler.
        landmarkShowOrder = ShowOrder.BASE;
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.SPECTATE, (int)LandmarkType.LANDMARK_SEASONAL_WINTER,
            (int)ShowOrder.BASE, null, null, false, true, true));
    }

    public override void DoReset()
    {
        base.DoReset();
        landmarkShowOrder = ShowOrder.NONE;
        UpdatePassDataEvent = null;
        userDataModel = null;
        retainedUserProfileIndices.Clear();
    }

    internal bool HasListeners => UpdatePassDataEvent != null;
}
