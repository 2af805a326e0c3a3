/*
 * Describes one decoration and puts it into the scene. DecorationManager asks CheckCondition first
 * and then calls Show, which finds a parent, has DecorationModels build the model and hangs it
 * there. The parent is sought by tracker key among the registered points, and failing that through
 * the water plane or the landmark's current look. The two condition sources are static, so
 * replacing one affects every payload.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;

namespace Quillmoor.Game.World.Decorations;

/// <summary>One placeable decoration: its model, whether it arrives with a ceremony, and where it stands.</summary>
public sealed class DecorationPayload
{
    /// <summary>
    /// A payload left at NONE is never placed, as CheckCondition rejects it.
    /// </summary>
    public DecorationType decorationType = DecorationType.NONE;

    /// <summary>The name of the code-built model (<see cref="DecorationModels"/>).</summary>
    public string decorationPrefab = string.Empty;

    /// <summary>
    /// Read only when a decoration is granted; placing an owned one again on a scene load skips the
    /// ceremony.
    /// </summary>
    public bool showWithActing;
    public string gameObjectTrackerKey = string.Empty;
    /// <summary>
    /// This and the show order matter only when no registered tracker has the key and the type is
    /// not the cloud.
    /// </summary>
    public LandmarkType locatedLandmark = LandmarkType.NONE;
    public ShowOrder locatedShowOrder = ShowOrder.NONE;

    [System.Text.Json.Serialization.JsonIgnore] public DecorationType GetDecorationType => decorationType;

    [System.Text.Json.Serialization.JsonIgnore] public bool ShowWithActing => showWithActing;

    /// <summary>Whether the anniversary event runs; the backend's chart unless a test sets its own.</summary>
    internal static Func<bool> AnniversarySource { get; set; } = static () => BackendManager.CheckIfEventPeriodValid(EventPeriodState.Anniversary);

    /// <summary>
    /// Without a LandmarkManager instance the landmark counts as locked.
    /// </summary>
    internal static Func<bool> LandmarkOneUnlockedSource { get; set; } = static () => LandmarkManager.Instance is { } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_1);

    /// <summary>
    /// Decides on placing, not on ownership: an owned corolla stays hidden outside the anniversary
    /// and keeps its flag, and an owned fox waits for the first landmark.
    /// </summary>
    public bool CheckCondition() => decorationType switch
    {
        DecorationType.ANNIVERSARY_1ST_FIRST_LANDMARK_COROLLA or DecorationType.ANNIVERSARY_2ND_SECOND_LANDMARK_COROLLA => AnniversarySource(),
        DecorationType.ANNIVERSARY_1ST_CLOUD => false,
        DecorationType.ANNIVERSARY_1ST_RABBIT_STATUE or DecorationType.DANDELION => true,
        DecorationType.ANNIVERSARY_2ND_FOX_STATUE => LandmarkOneUnlockedSource(),
        _ => false,
    };

    /// <summary>Makes the model under its parent; the completion gets success and the new object.</summary>
    public void Show(Action<bool, SceneObject?> onComplete)
    {
        // Looked up before the model is built, so a missing parent leaves no stray object behind.
        Transform? parent = FindParent();
        if (parent == null)
        {
            onComplete(false, null);
            return;
        }
        SceneObject obj = DecorationModels.Create(decorationPrefab);
        obj.Transform.SetParent(parent, false);
        // The model stands exactly on its parent's spot and turns with it, so moving a decoration
        // means moving its tracker.
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        onComplete(true, obj);
    }

    /// <summary>
    /// Tries the most specific place first and returns null when none exists, which Show reports as
    /// a failure.
    /// </summary>
    public Transform? FindParent()
    {
        ReferencePoint_GameObjectTracker? tracker = FindTracker();
        if (tracker != null)
            return tracker.Transform;
        // The cloud's only fallback is the water plane; it never searches the landmarks.
        if (decorationType == DecorationType.ANNIVERSARY_1ST_CLOUD)
            return EnvironmentManager.Instance?.WaterPlane;
        LandmarkObjectControllerGroup? group = FindLandmarkGroup(locatedLandmark);
        Transform? look = group?.GetShowLandmarkTransform(locatedShowOrder);
        if (look == null)
            return null;
        // Searches below the one look being shown, so the same key may be used again under other
        // landmarks or looks.
        foreach (ReferencePoint_GameObjectTracker t in look.SceneObject.GetComponentsInChildren<ReferencePoint_GameObjectTracker>(true))
            if (t.m_KeyName == gameObjectTrackerKey)
                return t.Transform;
        return null;
    }

    // the last one registered under the key, as the spot trackers are looked up everywhere
    private ReferencePoint_GameObjectTracker? FindTracker()
    {
        if (!ReferencePoint.TryGetPoints(p => p.KeyName == gameObjectTrackerKey, out IReadOnlyList<ReferencePoint_GameObjectTracker>? found) || found == null || found.Count == 0)
            return null;
        // Not empty here, because the check above has already turned an empty list into null.
        return found[^1];
    }

    public static LandmarkObjectControllerGroup? FindLandmarkGroup(LandmarkType landmarkType)
    {
        // Comparing with true sends both an invalid landmark and a missing LandmarkManager down
        // this branch.
        if (LandmarkManager.Instance?.CheckIfMainIsleLandmarkTypeValid(landmarkType) != true)
        {
            Core.Debugging.Debug.Log($"It's not mainIsle landmark({landmarkType})!", DecorationManager.TAG);
            return null;
        }
        if (!ReferencePoint.TryGetPoint<ReferencePoint_GameObjectTracker>(p => p.KeyName == LandmarkManager.KEY_LANDMARK_COLLECTION_MAIN_ISLE, out ReferencePoint_GameObjectTracker? collection) || collection == null)
        {
            Core.Debugging.Debug.Log($"LandmarkCollection for key({LandmarkManager.KEY_LANDMARK_COLLECTION_MAIN_ISLE}) not found!", DecorationManager.TAG);
            return null;
        }
        // The first group of that landmark wins; finding none gives null without a log line,
        // unlike the two failures above.
        foreach (LandmarkObjectControllerGroup g in collection.SceneObject.GetComponentsInChildren<LandmarkObjectControllerGroup>(true))
            if (g.GetLandmarkType() == landmarkType)
                return g;
        return null;
    }
}
