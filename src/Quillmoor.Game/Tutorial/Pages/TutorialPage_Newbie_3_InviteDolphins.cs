/*
 * Tracks six goals, each tied to one landmark by a shared index: goal i belongs to the
 * LandmarkType with value i, its entry in progressMaxValues and its entry in completeRewards.
 * OnBegin brings goals without progress up to the landmarks' present levels, then
 * LevelUpgradeEvent keeps them moving through SyncProgressWithLandmarkLevel. That method turns a
 * level into an increment, because the manager stores progress and is told only what to add.
 */
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>
/// Six goals that follow the first six landmarks' levels; each pays its reward when claimed, and the
/// last claim invites the dolphin buddies.
/// </summary>
public sealed class TutorialPage_Newbie_3_InviteDolphins : TutorialPage_Newbie
{
    /// <summary>
    /// Must match the length of progressMaxValues, which is indexed up to this count, and the
    /// landmarks' first enum values.
    /// </summary>
    public const int PROGRESS_MISSION_COUNT = 6;

    private static readonly int[] progressMaxValues = { 15, 85, 100, 110, 110, 110 };

    /// <summary>
    /// Filled from the template in Apply; a goal whose index lies past its end has no reward.
    /// </summary>
    public readonly List<TutorialRewardInfo> completeRewards = new();

    private Action<LandmarkData_MainIsle, bool>? onLevelUpgrade;

    public TutorialPage_Newbie_3_InviteDolphins()
        : base(NewbieTutorialType.NB_3_INVITE_DOLPHINS)
    {
    }

    // the goals wait for the first quest's chain; before it the page would run beside the other newbie pages
    public override bool IsAvailable() => base.IsAvailable() && TutorialManagerOf?.IsTutorialComplete<TutorialPage_Newbie_2_FinishFirstQuest>() == true;

    /// <summary>The landmark level a goal is reached at; 0 for no goal.</summary>
    public static int GetProgressMaxValue(int progressTypeIdx) =>
        progressTypeIdx >= 0 && progressTypeIdx < PROGRESS_MISSION_COUNT ? progressMaxValues[progressTypeIdx] : 0;

    /// <summary>
    /// Adds up to 15 + 85 + 100 + 110 + 110 + 110 = 530.
    /// </summary>
    public static int GetProgressMaxValueSum()
    {
        int sum = 0;
        for (int i = 0; i < PROGRESS_MISSION_COUNT; i++)
            sum += progressMaxValues[i];
        return sum;
    }

    public override void Apply(TutorialPageTemplate template)
    {
        base.Apply(template);
        // Cleared first, so applying a template again replaces the rewards instead of adding to
        // them.
        completeRewards.Clear();
        completeRewards.AddRange(template.completeRewards);
    }

    public TutorialRewardInfo? GetRewardPayload(int progressIdx) =>
        progressIdx >= 0 && progressIdx < completeRewards.Count ? completeRewards[progressIdx] : null;

    /// <summary>
    /// An index outside 0 to 5, or one without a reward in the list, is logged and pays nothing.
    /// </summary>
    public void GrantReward(int progressIdx)
    {
        if (progressIdx < 0 || progressIdx >= PROGRESS_MISSION_COUNT || GetRewardPayload(progressIdx) is not { } reward)
        {
            Debug.LogErrorFormat("Progress({0}) not defined!", progressIdx);
            return;
        }
        RewardManager.Instance?.GrantRewardResources(reward.rewardName, reward.rewardAmount, null);
    }

    protected override void OnBegin()
    {
        TutorialManager? manager = TutorialManagerOf;
        LandmarkManager? landmarks = LandmarkManager.Instance;
        for (int i = 0; i < PROGRESS_MISSION_COUNT && manager != null; i++)
        {
            // Covers levels gained before the page began, which raised no event it could hear.
            // Goals with a status other than NONE are left as stored.
            bool read = manager.TryGetTutorialProgress(NewbieTutorialType.NB_3_INVITE_DOLPHINS, i, out _, out TutorialProgress status);
            if ((!read || status == TutorialProgress.NONE) && landmarks?.GetLandmarkData<LandmarkData_MainIsle>((LandmarkType)i) is { } data)
                SyncProgressWithLandmarkLevel(i, data.GetUpgradeLevel);
        }
        LandmarkData_MainIsle.LevelUpgradeEvent += onLevelUpgrade ??= OnLevelUpgrade;
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        // Unsubscribes first, so no upgrade can move the goals while the window closes and the
        // rewards are granted.
        LandmarkData_MainIsle.LevelUpgradeEvent -= onLevelUpgrade;
        CloseCurrentWindow();
        TutorialManagerOf?.GrantTutorialCompleteRewards(this, firstGrant: true);
    }

    // with actions queued for the idle screen the window closes itself, so the queue runs after it
    private static void CloseCurrentWindow()
    {
        UIManager? ui = UIManager.Instance;
        if (HomeScreen.HasPending && ui?.GetCurrentWindow() is UI.Windows.TutorialPages.NewbieTutorialDolphinWindowController window)
        {
            window.UI_Close();
            return;
        }
        NavigateToWindowSignal.Dispatch(null, null);
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        LandmarkData_MainIsle.LevelUpgradeEvent -= onLevelUpgrade;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LandmarkData_MainIsle.LevelUpgradeEvent -= onLevelUpgrade;
    }

    private void OnLevelUpgrade(LandmarkData_MainIsle data, bool lookChanged)
    {
        // The landmark's type value is the goal index, so landmarks past the sixth are ignored, as
        // are upgrades reported as a look change.
        int idx = (int)data.m_DataType;
        if (lookChanged || idx < 0 || idx >= PROGRESS_MISSION_COUNT)
            return;
        SyncProgressWithLandmarkLevel(idx, data.GetUpgradeLevel);
    }

    /// <summary>Moves a goal to the landmark's level; the manager keeps a reached or claimed goal as it is.</summary>
    public void SyncProgressWithLandmarkLevel(int progressIdx, int level)
    {
        TutorialManager? manager = TutorialManagerOf;
        if (manager == null)
            return;
        // The index must be 0 to 5: any other gives a maximum of 0, and Math.Clamp throws when its
        // upper bound is below its lower bound of 1.
        int max = GetProgressMaxValue(progressIdx);
        // With no stored progress the whole level is the increment, so level 7 adds 7.
        int increment = level;
        if (manager.TryGetTutorialProgress(NewbieTutorialType.NB_3_INVITE_DOLPHINS, progressIdx, out int value, out _))
        {
            // An unchanged level must return here, because the clamp below would turn a difference
            // of 0 into 1.
            if (level == value)
                return;
            // With 10 stored and a maximum of 15, level 12 adds 2, while level 40 adds 15 and not
            // 30.
            increment = Math.Clamp(level - value, 1, max);
        }
        manager.MakeTutorialProgress(this, progressIdx, increment, max);
    }
}
