/*
 * Stages a planting show's seed and the popups that close landmark and prop shows. A show first
 * has GenerateSeed sink a seed into view, then Seeding drops it on the landmark and reports the
 * SEEDING step. The completion methods then bring the music back, play the effects, and open a
 * name popup. They read the shared seed field to decide whether the effects play, so it must stay
 * set until DestroySeed runs at their end. If a popup cannot open, its close path runs directly,
 * which keeps the show's steps moving.
 */
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.World;
using Ray = Quillmoor.Engine.Rendering.Ray;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    /// <summary>
    /// Id of the reveal tween, used both to tag it and to kill the one before.
    /// </summary>
    public const string TWEEN_TWO_TEX_SCAN_SEEDING = "CAM_TWO_TEX_SCAN_SEEDING";
    public const string EVENT_NEW_LANDMARK = "new_landmark";
    public const float TWO_TEX_SCAN_RADIUS = 30f;
    public const float SEED_SINK_SECONDS = 3f;
    public const float SEED_DROP_SECONDS = 1.5f;

    /// <summary>Creates the seed above the view over the landmark and lets it sink to 65 % of the screen height.</summary>
    public void GenerateSeed(ReferencePoint_Spectate specPoint)
    {
        // Removes a seed left over from an earlier show together with its tweens, because the
        // assignment below drops the last reference to it.
        DestroySeed();
        seed = ShowEffects.CreateSeed().Transform;
        Vector3 f = specPoint.Position;
        // Both rays go through the horizontal middle of the view, one at its edge (1) and one at
        // 0.65. The null check on mainCam has to come first, since RayToFocusPlane dereferences
        // it.
        if (mainCam == null || !RayToFocusPlane(new Vector2(0.5f, 1f), f, out Ray top, out float dTop) || !RayToFocusPlane(new Vector2(0.5f, 0.65f), f, out Ray low, out float dLow))
        {
            Debug.LogError("Failed to GenerateSeed becasue raycast failed!", "Camera");
            // The seed still exists after a failure, resting at the focus point, so Seeding can
            // animate it and report its step as usual.
            seed.Position = f;
            return;
        }
        // Only the height of the ray's hit is used, while X and Z stay on the focus point. With a
        // ray origin at Y 24, direction Y -0.2 and distance 40, the hit is at 24 - 8 = 16 and the
        // seed starts at 18, two units above the view's edge.
        seed.Position = new Vector3(f.X, top.Origin.Y + top.Direction.Y * dTop + 2f, f.Z);
        // The tween captures this local and not the field, which DestroySeed sets to null and a
        // later show replaces.
        Transform s = seed;
        // SetTarget ties the tween to the transform, which is how Seeding and DestroySeed can stop
        // it with Tweens.Kill.
        Tweens.To(() => s.Position, p => s.Position = p, new Vector3(f.X, low.Origin.Y + low.Direction.Y * dLow, f.Z), SEED_SINK_SECONDS)
            .SetEase(Ease.InOutSine).SetTarget(s);
    }

    /// <summary>
    /// Intersects a viewport ray with the upright plane through the focus point that faces down the
    /// Z axis, by dividing the offset along the normal by the ray's slope along it. With the origin
    /// at Z -38, the focus at Z 2 and direction Z 0.8, that is -40 / -0.8 = 50. Returns false when
    /// the plane is parallel to the ray or not in front of it.
    /// </summary>
    private bool RayToFocusPlane(Vector2 viewport, Vector3 focus, out Ray ray, out float distance)
    {
        ray = mainCam!.ViewportPointToRay(viewport);
        distance = 0f;
        var normal = new Vector3(0f, 0f, -1f);
        float denom = Vector3.Dot(ray.Direction, normal);
        // A ray almost parallel to the plane would make the division below blow up.
        if (MathF.Abs(denom) < 1e-6f)
            return false;
        distance = Vector3.Dot(focus - ray.Origin, normal) / denom;
        return distance > 0f;
    }

    /// <summary>Drops the seed onto the landmark; the SEEDING step ends when it lands (or at once without a landmark point).</summary>
    public void Seeding(int idx, ReferencePoint_Spectate specPoint)
    {
        // The spectate point gives X and Z, and the landmark's anchor gives only the height.
        Vector3 f = specPoint.Position;
        if (LandmarkManager.Instance == null || !LandmarkManager.Instance.TryGetLandmarkPoint(idx, out Vector3 anchor))
        {
            Debug.LogError(string.Format("Failed to get landmarkPoint of idx({0})!", idx), "Camera");
            // the completion then skips its effects and clears the seed
            ReportStep(ShowLandmarkSequenceType.SEEDING);
            return;
        }
        if (seed == null)
        {
            // With no seed there is no tween to report the step later, so it is reported here to
            // let the show move on.
            ReportStep(ShowLandmarkSequenceType.SEEDING);
            return;
        }
        Transform s = seed;
        // The 3-second sink may still be running, and it writes the same position as the drop.
        // Once it is killed, the drop starts from wherever the seed is.
        Tweens.Kill(s);
        // InBack first pulls slightly away from the target, so the seed lifts a little before it
        // falls.
        Tweens.To(() => s.Position, p => s.Position = p, new Vector3(f.X, anchor.Y, f.Z), SEED_DROP_SECONDS)
            .SetEase(Ease.InBack).SetTarget(s)
            .OnComplete(static () => ReportStep(ShowLandmarkSequenceType.SEEDING));
    }

    /// <summary>The planting's finish at the landmark: scan ring, green spreading from it and sparkles.</summary>
    public void PlaySeedingCompleteEffects(ReferencePoint_Spectate specPoint, int idx)
    {
        if (LandmarkManager.Instance == null || !LandmarkManager.Instance.TryGetLandmarkPoint(idx, out Vector3 anchor))
        {
            Debug.LogError(string.Format("Failed to get landmarkPoint of idx({0})!", idx), "Camera");
            return;
        }
        // The same point Seeding drops the seed to, so the effects start where it landed.
        var target = new Vector3(specPoint.Position.X, anchor.Y, specPoint.Position.Z);
        CameraManager.Instance?.PlayScanEffect(target);
        PlayTwoTextScanEffect(target);
        ShowEffects.CreateSeedingBurst(target);
    }

    /// <summary>The lit shader's reveal: fresh green spreading from the point to a radius of 30 over 2 s.</summary>
    public void PlayTwoTextScanEffect(Vector3 seedingPoint)
    {
        // Two reveals at once would both write the one global radius, so the earlier one is
        // stopped and the new one starts again from 0.
        Tweens.Kill(TWEEN_TWO_TEX_SCAN_SEEDING);
        // Holds the tween's current value for its getter, and each step copies it to the shader
        // global.
        float radius = 0f;
        Tweens.To(() => radius, v =>
            {
                radius = v;
                ShaderGlobals.SetFloat(SHADER_TEXTURE_RADIUS, v);
            }, TWO_TEX_SCAN_RADIUS, 2f)
            .SetEase(Ease.OutQuad).SetId(TWEEN_TWO_TEX_SCAN_SEEDING)
            .OnStart(() => ShaderGlobals.SetVector(SHADER_TEXTURE_POSITION, new Vector4(seedingPoint, 0f)));
    }

    /// <summary>
    /// Does nothing without a seed, so callers need no check of their own. The tweens are killed
    /// before the object is destroyed because their setters write to its transform.
    /// </summary>
    private void DestroySeed()
    {
        if (seed == null)
            return;
        Tweens.Kill(seed);
        // The scene object may already have been destroyed elsewhere. The field is cleared in
        // either case.
        if (!seed.SceneObject.IsDestroyed)
            SceneObject.Destroy(seed.SceneObject);
        seed = null;
    }

    /// <summary>
    /// Ends a main-isle show. A subIdx other than 0 is a look change and needs only its popup. A
    /// subIdx of 0 is the planting, which also plays the effects, finishes the base show and moves
    /// the landmark on to ShowOrder.ONE.
    /// </summary>
    private void CompleteMainIsleShow(int idx, int subIdx, ReferencePoint_Spectate specPoint)
    {
        MusicBack(2f);
        if (subIdx != 0)
        {
            ShowLandmarkNamePopup(idx, subIdx);
            return;
        }
        // A missing seed skips the effects but not the popup or the landmark's progress.
        if (seed != null)
            PlaySeedingCompleteEffects(specPoint, idx);
        // Passes 1 and not the show's own 0, because ShowLandmarkNamePopup opens the new-landmark
        // popup for 1 and treats other values as look changes.
        ShowLandmarkNamePopup(idx, 1);
        EventManager.TriggerParamEvent(new ToggleMilestoneBuoyEventArgs(true, null));
        LandmarkData? data = LandmarkManager.Instance?.GetLandmarkData<LandmarkData>((LandmarkType)idx);
        // Guards against completing the base show again for a landmark that has already moved past
        // BASE.
        if (data != null && data.CurrentShowOrder == ShowOrder.BASE)
            data.CompleteShowBaseSequence();
        EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs((LandmarkType)idx, ShowOrder.ONE, true));
        DestroySeed();
    }

    /// <summary>
    /// Ends a sub-isle show. The fog landmark's base show is completed whatever the idx and subIdx,
    /// while the effects, the update to ShowOrder.ONE and the seed's removal belong to subIdx 0
    /// alone. The popup gets subIdx unchanged, so 0 selects the new-landmark text here.
    /// </summary>
    private void CompleteSubIsleShow(int idx, int subIdx, ReferencePoint_Spectate specPoint)
    {
        MusicBack(1f);
        LandmarkManager.Instance?.GetLandmarkData<LandmarkData>(LandmarkType.LANDMARK_SUB_FOG)?.CompleteShowBaseSequence();
        if (subIdx == 0)
        {
            if (seed != null)
                PlaySeedingCompleteEffects(specPoint, idx);
            EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs((LandmarkType)idx, ShowOrder.ONE, true));
            DestroySeed();
        }
        ShowSubIsleLandmarkNamePopup(0, subIdx);
    }

    /// <summary>Whether a look change ends the landmark's looks (the reward window follows): above 3, or above 2 for landmark 0.</summary>
    public static bool IsLookChangeCompleted(int idx, int subIdx) => subIdx > 3 || (idx == 0 && subIdx > 2);

    /// <summary>The main-isle name popup: 1 is the new-landmark popup, any other value a look change to that order.</summary>
    public void ShowLandmarkNamePopup(int idx, int subIdx)
    {
        // Worked out now for the close callback below. Landmark 0 is completed at subIdx 3, while
        // landmark 2 is not until subIdx 4.
        bool completed = IsLookChangeCompleted(idx, subIdx);
        // Builds a term such as Landmark/Name_2 for landmark 2. A missing or empty translation
        // counts as a popup that cannot appear.
        string nameTerm = string.Format("{0}_{1}", "Landmark/Name", idx);
        if (!LocalizationManager.TryGetTranslation(nameTerm, out string name) || string.IsNullOrEmpty(name))
        {
            NamePopupCannotAppear(idx, subIdx, "no name for " + nameTerm);
            return;
        }
        if (subIdx == 1)
        {
            // Needs a starting value because the null-conditional call below is skipped without a
            // RewardManager, and the out argument is then not assigned. That case falls to false
            // and is handled as a missing reward.
            RewardData_NewLandmark? reward = null;
            if (!(RewardManager.Instance?.TryGetNewLandmarkReward(idx, out reward) ?? false))
            {
                NamePopupCannotAppear(idx, subIdx, "Failed to grant new landmark reward because there is no rewardData for this landmark!");
                return;
            }
            List<RewardWidgetData>? widgets = reward == null ? null : NewLandmarkRewardWidgets.From(reward);
            // A successful lookup can still leave no reward or no widgets to show, so both are
            // checked before the popup data is built.
            if (reward == null || widgets == null)
            {
                NamePopupCannotAppear(idx, subIdx, "RewardData or WidgetData is null!");
                return;
            }
            // Closing this popup leads on to the new animal's popup and does not send the leave
            // request from here, unlike a look change.
            ShowNamePopup(new NamePopupRewardData(NamePopupType.NEW_LANDMARK, idx, widgets) { subIdx = subIdx }, () => DidShowLandmarkNamePopup(idx));
            return;
        }
        // the pond's third look brings the rain (the frog's package waits for the shop's products)
        if (idx == 2 && subIdx == 3)
            Quillmoor.Game.World.WeatherManager.Instance?.ActivateWeather(Quillmoor.Game.World.Weather.WeatherType.RAIN);
        var bonus = new List<RewardWidgetData> { new(null, LandmarkManager.Instance?.LandmarkShowUpgradeCountIncreaseRate_MultipliedBy100 ?? string.Empty, 35f, 2f) };
        ShowNamePopup(new NamePopupRewardData(NamePopupType.LOOK_CHANGE_LANDMARK, idx, bonus) { subIdx = subIdx }, () => AfterLookChangePopup(idx, completed));
    }

    // A completed look opens the look-complete reward window when the game has one; until then the
    // camera leaves spectate the same way, so the show always ends.
    private static void AfterLookChangePopup(int idx, bool completed)
    {
        if (completed && NamePopupWindowController.IsRegistered(ScreenIds.RewardWindow))
        {
            NavigateToWindowSignal.Dispatch(ScreenIds.RewardWindow, new UI.Windows.Reward.RewardWindowProperties(UI.Windows.Reward.RewardWindowType.LANDMARK_LOOK_CHANGE_COMPLETE, idx));
            return;
        }
        LeaveSpectate();
    }

    // A popup that cannot appear must not hold the show: its close path runs at once.
    private void NamePopupCannotAppear(int idx, int subIdx, string why)
    {
        Debug.LogError(why, "Camera");
        if (subIdx == 1)
        {
            // A new landmark still goes on to its animal popup, even though its name could not be
            // shown.
            DidShowLandmarkNamePopup(idx);
            return;
        }
        // The look-change close path does not report this step itself, so it must be reported
        // here.
        ReportStep(ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE);
        AfterLookChangePopup(idx, IsLookChangeCompleted(idx, subIdx));
    }

    /// <summary>After the new-landmark popup: the new animal of that landmark is presented.</summary>
    public void DidShowLandmarkNamePopup(int idx)
    {
        NewAnimalPopupWindowController.Open(idx);
        // the second landmark is where the newbie pages take over
        if (idx == 1)
            Tutorial.TutorialManager.Instance?.BeginTutorialByPriority<Tutorial.TutorialPage_Newbie>();
        UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_Open.OnLandmarkNamePopupShown(idx);
    }

    public void ShowSeasonalLandmarkNamePopup(int idx, int subIdx)
    {
        var data = new NamePopupRewardData(NamePopupType.NEW_SEASONAL_LANDMARK, LocalizationManager.GetTranslation("Landmark/WinterEvent"),
            LocalizationManager.GetTranslation("Landmark/LookChangeLandmark"), string.Empty, null);
        // This close path reports its own step and then asks to leave. ShowNamePopup depends on
        // that and does not report the step for this popup type.
        ShowNamePopup(data, static () =>
        {
            ReportStep(ShowLandmarkSequenceType.SEASONAL_LANDMARK_SHOW_COMPLETE);
            LeaveSpectate();
        }, ShowLandmarkSequenceType.SEASONAL_LANDMARK_SHOW_COMPLETE);
    }

    /// <summary>
    /// The second line depends on subIdx: 0 announces a new landmark, 1 to 6 a look change, and
    /// other values leave it empty.
    /// </summary>
    public void ShowSubIsleLandmarkNamePopup(int idx, int subIdx)
    {
        string second = subIdx == 0 ? LocalizationManager.GetTranslation("Landmark/NewLandmark")
            : subIdx is >= 1 and <= 6 ? LocalizationManager.GetTranslation("Landmark/LookChangeLandmark") : string.Empty;
        var data = new NamePopupRewardData(NamePopupType.NEW_OBJECT, LocalizationManager.GetTranslation("Landmark/SubIsland01"), second, string.Empty, null);
        ShowNamePopup(data, static () =>
        {
            ReportStep(ShowLandmarkSequenceType.SUB_ISLE_LANDMARK_SHOW_COMPLETE);
            LeaveSpectate();
        }, ShowLandmarkSequenceType.SUB_ISLE_LANDMARK_SHOW_COMPLETE);
    }

    /// <summary>
    /// Picks the texts by package number: 100 is the bamboo, 101 the tiger hill, and other values
    /// fall to the rainbow, so an unlisted number still gets a popup and its step still ends.
    /// </summary>
    private void ShowPropPackagePopup(int subIdx)
    {
        MusicBack(1f);
        (string title, string desc) = subIdx switch
        {
            100 => ("Window/SupportIsland/Shop/Prop/Bamboo/Title", "Window/SupportIsland/Shop/Prop/Bamboo/Desc"),
            101 => ("Window/SupportIsland/Shop/Prop/TigerHill/Title", "Window/SupportIsland/Shop/Prop/TigerHill/Desc"),
            _ => ("Window/SupportIsland/Shop/Prop/RainBow/Title", "Window/SupportIsland/Shop/Prop/Rainbow/Desc"),
        };
        var data = new NamePopupRewardData(NamePopupType.NEW_OBJECT, LocalizationManager.GetTranslation(title), string.Empty, LocalizationManager.GetTranslation(desc), null);
        ShowNamePopup(data, static () =>
        {
            ReportStep(ShowLandmarkSequenceType.NEW_PROP_PACKAGE);
            LeaveSpectate();
        }, ShowLandmarkSequenceType.NEW_PROP_PACKAGE);
    }

    // Without a name popup window (no screens) the close path runs at once, so no show waits for good.
    private void ShowNamePopup(NamePopupRewardData data, Action onClose, ShowLandmarkSequenceType step = ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE)
    {
        if (!NamePopupWindowController.CanOpen())
        {
            Debug.LogError("NamePopupWindow cannot open!", "Camera");
            // With no window, each popup type must still end its step once. A new landmark only
            // runs its close path, a look change needs the step reported first because its close
            // path does not do so, and the other types report within onClose.
            if (data.type == NamePopupType.NEW_LANDMARK)
            {
                onClose();
                return;
            }
            if (data.type == NamePopupType.LOOK_CHANGE_LANDMARK)
                ReportStep(step);
            onClose();
            return;
        }
        // The signal is sent from the callback given to AfterTransitions, so callers must not
        // count on the popup being open when this returns.
        NamePopupWindowController.AfterTransitions(() => ShowNamePopupSignal.Dispatch(data, onClose));
    }

    /// <summary>The leave request a show's last popup sends.</summary>
    public static void LeaveSpectate() =>
        Instance?.ToggleActing(false, new CameraActingInfos(CameraActingType.NONE, -1, -1, null, null, forceMainUI: true, forceActing: false, handleUI: true));
}
