/*
 * Brings a winter species into the scene, both animals already owned and new ones.
 * MakeRetainedAnimals sends the owned ones through GenerateOwned to GenerateAnimal, while
 * AddAnimal and AddBabyPenguins raise the owned count first and only then try to show anything. An
 * appearance takes a point from GetGenPoint and an AnimalAI from the pool, marks the point
 * occupied and ends with an activation record in AnimalManager. New animals pass through Arrive,
 * which keeps them hidden until the effect ends. A failed appearance does not lower the count.
 */
using System.Text.Json.Serialization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals;

/// <summary>A winter species: it lives on the winter landmark while the winter season runs and on the winter isle.</summary>
public sealed class AnimalData_Seasonal_Winter : AnimalData_Seasonal
{
    public const string NOT_DEPLOYABLE_TERM = "Window/SupportIsland/AnimalNotDeployable";
    public const string WINTER_EVENT_TERM = "Landmark/WinterEvent";
    public const float NOT_DEPLOYABLE_ALERT_SECONDS = 7f;

    /// <summary>
    /// GetGenPoint does not read this value; it compares the m_RequiredShowOrder of each point with
    /// the pass's progress.
    /// </summary>
    public ShowOrder m_RequiredShowOrder = ShowOrder.NONE;

    [JsonIgnore] public ShowOrder RequiredShowOrder => m_RequiredShowOrder;

    [JsonIgnore] public override bool IsLocked => false;

    /// <summary>
    /// Keeps nothing of the model: the show order is asked from SeasonalPassManager at each point
    /// search instead.
    /// </summary>
    public override void CacheModel(LandmarkDataModel model)
    {
    }

    public override bool IsValidFor(string sceneName) =>
        string.Equals(sceneName, GameManager.MAIN_ISLE, StringComparison.Ordinal) || string.Equals(sceneName, GameManager.SUB_ISLE_WINTER, StringComparison.Ordinal);

    private bool InSeason => SeasonalPassManager.IsSeasonActivated(m_PassType);

    /// <summary>
    /// With no game manager the scene name is null, which equals no isle, so the answer is false.
    /// </summary>
    private static bool OnWinterIsle => string.Equals(GameManager.PeekInstance?.CurrentSceneName, GameManager.SUB_ISLE_WINTER, StringComparison.Ordinal);

    public override void MakeRetainedAnimals(LandmarkType landmarkType)
    {
        if (!HasValidPassType())
            return;
        if (InSeason)
        {
            // Comes before any in-season generation, whether that runs now or after the tutorial
            // wait.
            AnimalManager.Instance?.ClearTargetInventoryAnimal((int)m_DataType);
            // A missing manager or a failed check counts as not complete, which leads to the
            // waiting branch rather than to no animals.
            bool complete = SeasonalPassManager.Instance != null && SeasonalPassManager.Instance.TryCheckIfTutoralComplete(SeasonalPassType.WINTER, out bool done) && done;
            if (complete)
                GenerateOwned();
            else
                // the winter animals wait until the pass's tutorial (or any tutorial) no longer runs
                AnimalArrival.RunWhen(static () => !TutorialSequenceRun.IsProgressing, GenerateOwned);
            return;
        }
        // Out of season the owned animals appear only on the winter isle; on the main isle nothing
        // is generated.
        if (OnWinterIsle)
            GenerateOwned();
    }

    public override void AddAnimal()
    {
        // The limit is tested before the count rises, so with a maximum of 5 the fifth animal is
        // accepted and the sixth leaves the count at 5.
        if (AnimalCount >= m_AnimalCount_Max)
        {
            Debug.LogError($"PackageAnimal({m_DataType}) count reached to max!", TAG);
            return;
        }
        animalModel?.AddCount(1);
        bool inSeason = m_PassType == SeasonalPassType.WINTER && SeasonalPassManager.IsSeasonActivated(SeasonalPassType.WINTER);
        // The condition groups as (inSeason or no migratable landmark), then home, else the first
        // migratable one. The length test therefore guards the index. Out of season GenerateAnimal
        // shows the alert and returns null, but the animal is already counted.
        GenerateAnimal(true, inSeason || m_MigratableLandmarks.Length == 0 ? m_HomeLandmark : m_MigratableLandmarks[0]);
    }

    /// <summary>A random fitting point of the winter landmark: this species' empty one, else any species' one; none outside the season and the winter isle.</summary>
    public ReferencePoint_AnimalGen? GetGenPoint(LandmarkType landmarkType)
    {
        if (landmarkType != LandmarkType.LANDMARK_SEASONAL_WINTER)
            return null;
        if (!InSeason && !OnWinterIsle)
            return null;
        // The progress of the pass decides which points are open: at 2, a point requiring 2 can be
        // used and one requiring 3 cannot.
        int shown = SeasonalPassManager.GetSeasonalLandmarkShowOrder(m_PassType, SaveTables.Get<UserDataModel>());
        int type = (int)m_DataType;
        if (ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => p.IsEmpty && p.m_AnimalType == type && p.m_LandmarkType == landmarkType && (int)p.m_RequiredShowOrder <= shown,
                out ReferencePoint_AnimalGen? own) && own != null)
            return own;
        // The second search drops both the species and the empty test, so it can return a point
        // that is already occupied. Null is left for the case where no point of the landmark is
        // open yet.
        ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => p.m_LandmarkType == landmarkType && (int)p.m_RequiredShowOrder <= shown, out ReferencePoint_AnimalGen? any);
        return any;
    }

    /// <summary>Several baby penguins at once: all are owned at once; those the winter landmark has room for appear, the first with the popup.</summary>
    public void AddBabyPenguins(int count)
    {
        if (count <= 0)
            return;
        // The whole count is booked before the loop, so an early return below loses no ownership;
        // it only leaves the remaining penguins unseen.
        animalModel?.AddCount(count);
        // out of the season, away from the winter isle, they wait there: the player is told so
        if (!InSeason && !OnWinterIsle)
        {
            ShowNotDeployableAlert();
            return;
        }
        for (int i = 0; i < count; i++)
        {
            ReferencePoint_AnimalGen? point = GetGenPoint(m_HomeLandmark);
            if (point == null)
            {
                LogNoPoint();
                return;
            }
            AnimalAI? ai = TakeFromPool(GetAnimalObjectPoolName(m_DataType, AnimalRarity.NORMAL), point, withOffset: true);
            if (ai == null)
                return;
            // Marked only once an AI was obtained, so an empty pool does not block the point, and
            // before the next pass searches again.
            point.SetOccupied(ReferencePoint_AnimalGen.GEN_OCCUPIED_DEFAULT_DURATION);
            bool first = i == 0;
            // With a count of 3, the first penguin gets the popup and camera and the other two
            // only the effect.
            Arrive(ai, point, first);
        }
    }

    public override IAnimal? GenerateAnimal(bool isNewlyAdded, LandmarkType landmarkType)
    {
        // Stops new animals before a point or pooled object is taken. Retained ones pass, and
        // GetGenPoint decides for them.
        if (!InSeason && isNewlyAdded)
        {
            ShowNotDeployableAlert();
            return null;
        }
        ReferencePoint_AnimalGen? point = GetGenPoint(landmarkType);
        if (point == null)
        {
            LogNoPoint();
            return null;
        }
        // The pool name is built with NORMAL whatever m_AnimalRarity holds; the activation record
        // uses m_AnimalRarity.
        AnimalAI? ai = TakeFromPool(GetAnimalObjectPoolName(m_DataType, AnimalRarity.NORMAL), point, withOffset: true);
        if (ai == null)
            return null;
        if (m_DataType == AnimalType.SEASONAL_W_WHITE_EAGLE_OWL)
            point.SetOccupied();
        else
            point.SetOccupied(ReferencePoint_AnimalGen.GEN_OCCUPIED_DEFAULT_DURATION);
        // A retained animal starts and is recorded at once, without effect, camera or popup.
        if (!isNewlyAdded)
        {
            ai.InitializeAgent();
            AnimalManager.Instance?.AddOrUpdateActivationInfo(m_DataType, m_AnimalRarity, landmarkType, point, ai, ai.SceneObject);
            return ai;
        }
        Arrive(ai, point, true, landmarkType);
        // The caller gets the AI back even though its object may still be hidden and unrecorded
        // until the effect's callback runs.
        return ai;
    }

    // hidden, then the generation effect; the first of a group gets the camera and the name popup
    private void Arrive(AnimalAI ai, ReferencePoint_AnimalGen point, bool withPopup, LandmarkType? landmark = null)
    {
        SceneObject obj = ai.SceneObject;
        LandmarkType at = landmark ?? m_HomeLandmark;
        // Must precede Play: without a running game the callback fires inside Play, and hiding
        // afterwards would undo the activation.
        obj.SetActive(false);
        AnimalGenEffect.Play(AnimalRarity.RARE, () =>
        {
            if (withPopup)
            {
                ActivatePointAnimal(obj, ai);
            }
            else
            {
                obj.SetActive(true);
                ai.InitializeAgent();
            }
            // Recorded in the callback, after the animal was activated on either path.
            AnimalManager.Instance?.AddOrUpdateActivationInfo(m_DataType, m_AnimalRarity, at, point, ai, obj);
        }, 1f, obj.Transform.Position);
        if (withPopup)
            AnimalArrival.OrbitCamera(obj.Transform);
    }

    /// <summary>Out of its season a new winter animal stays owned: the toast says the winter festival cannot take it now.</summary>
    private void ShowNotDeployableAlert()
    {
        string text = LocalizationManager.GetTranslation(NOT_DEPLOYABLE_TERM)
            .Replace("{[ANIMAL]}", LocalizationManager.GetTranslation(NameTerm), StringComparison.Ordinal)
            .Replace("{[LANDMARK]}", LocalizationManager.GetTranslation(WINTER_EVENT_TERM), StringComparison.Ordinal);
        // Korean particles depend on the end of the word before them, so this runs after the names
        // are filled in.
        if (LocalizationManager.CurrentLanguage == "ko")
            text = KoreanUtils.ValidateJosa(text);
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, NOT_DEPLOYABLE_ALERT_SECONDS));
    }

    private void LogNoPoint() => Debug.LogError($"Failed to generate seasonal animal({m_DataType})! GenPoint not found!");

    private void GenerateOwned()
    {
        // Passing false avoids the alert and the arrival effect. A call that finds no point
        // returns null and the loop goes on to the next animal.
        for (int i = 0; i < AnimalCount; i++)
            GenerateAnimal(false, m_HomeLandmark);
    }
}
