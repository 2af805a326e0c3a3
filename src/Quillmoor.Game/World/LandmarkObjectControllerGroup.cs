using System.Collections;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.World;

/// <summary>
/// The looks of one landmark: one controller per show order. It stages the current look when bound
/// and follows every look event of its landmark; a newly reached look bakes the landmark's walkable
/// ground and reports when all its objects have finished appearing.
/// </summary>
public class LandmarkObjectControllerGroup : Component, ILandmark
{
    public const string ROUTINE_WAIT_SHOW = "WaitShowLandmark";

    /// <summary>The objects of a newly reached look have all finished appearing.</summary>
    public static event Action<LandmarkType, ShowOrder, bool>? CompleteShowLandmarkEvent;

    public LandmarkObjectController[] landmarkObjectControllers = Array.Empty<LandmarkObjectController>();
    public LandmarkData? landmarkData;

    /// <summary>The landmark this group stages when no data is bound (the data is looked up by it).</summary>
    public LandmarkType landmarkType = LandmarkType.NONE;

    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChangeHandler;
    private EventDelegate<UpdateLandmarkObjectEventArgs>? toggleHandler;
    private StaticMeshMerge? merge;
    private bool mergePending;

    public bool IsInitialized { get; protected set; }

    public virtual LandmarkType GetLandmarkType() => landmarkData?.DataType ?? landmarkType;

    public virtual ShowOrder GetLandmarkShowOrder() => landmarkData?.CurrentShowOrder ?? ShowOrder.NONE;

    public bool IsTransitioning
    {
        get
        {
            foreach (LandmarkObjectController c in landmarkObjectControllers)
                if (c.IsTransitioning)
                    return true;
            return false;
        }
    }

    /// <summary>Draws the landmark's still pieces merged by material once its look has settled; the site builder adds it.</summary>
    public void UseMerge(StaticMeshMerge staticMerge)
    {
        merge = staticMerge;
        merge.CanMerge = LandmarkPieceFilter.IsStill;
        mergePending = true;
    }

    protected override void OnEnable() => mergePending = merge != null;

    // merged once no piece is showing or hiding: pieces draw one by one while they move
    protected override void OnLateUpdate()
    {
        if (!mergePending || merge == null || IsTransitioning)
            return;
        mergePending = false;
        merge.Merge();
    }

    private void ReleaseMerge()
    {
        if (merge == null)
            return;
        merge.Release();
        mergePending = true;
    }

    public virtual void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        landmarkData ??= LandmarkManager.Instance?.GetLandmarkData<LandmarkData>(landmarkType);
        sceneChangeHandler ??= WillStartSceneChangeHandler;
        toggleHandler ??= OnToggleLandmark;
        EventManager.RegisterParamEvent(sceneChangeHandler);
        EventManager.RegisterParamEvent(toggleHandler);
        ShowOrder current = GetLandmarkShowOrder();
        ReleaseMerge();
        foreach (LandmarkObjectController c in landmarkObjectControllers)
            c.UpdateLandmarkObjects(current, true, null);
    }

    public virtual bool IsShowOrderValidForThisGroup(ShowOrder showOrder) => showOrder >= ShowOrder.BASE && showOrder <= ShowOrder.FOUR;

    public virtual void OnToggleLandmark(UpdateLandmarkObjectEventArgs args)
    {
        if (args.EventLandmarkType != GetLandmarkType())
            return;
        ShowOrder order = args.EventShowOrder;
        if (!IsShowOrderValidForThisGroup(order))
        {
            Debug.Log($"ShowOrder({order}) is not valid!", LandmarkManager.TAG);
            return;
        }
        ReleaseMerge();
        foreach (LandmarkObjectController c in landmarkObjectControllers)
        {
            Action? onUpdate = args.NewlyAdded && c.GetLandmarkShowOrder == order ? () => OnNewLookStarted(args.EventLandmarkType, order) : null;
            c.UpdateLandmarkObjects(order, false, onUpdate);
        }
    }

    private void OnNewLookStarted(LandmarkType type, ShowOrder order)
    {
        StartRoutine(WaitForShowComplete(type, order), ROUTINE_WAIT_SHOW);
        NavMeshManager.Instance?.BakeLandmarkNavMesh(type, order);
    }

    private IEnumerator WaitForShowComplete(LandmarkType type, ShowOrder order)
    {
        while (IsTransitioning)
            yield return null;
        CompleteShowLandmarkEvent?.Invoke(type, order, true);
    }

    /// <summary>The first controller of a valid look, for props placed on that look.</summary>
    public Transform? GetShowLandmarkTransform(ShowOrder showOrder)
    {
        if (!IsShowOrderValidForThisGroup(showOrder))
            return null;
        foreach (LandmarkObjectController c in landmarkObjectControllers)
            if (c.GetLandmarkShowOrder == showOrder)
                return c.Transform;
        return null;
    }

    public void WillStartSceneChangeHandler(WillStartSceneChangeEventArgs args) => StopAllRoutines();

    protected override void OnDestroy() => OnDestroyGroup();

    protected virtual void OnDestroyGroup()
    {
        if (sceneChangeHandler != null)
            EventManager.UnregisterParamEvent(sceneChangeHandler);
        if (toggleHandler != null)
            EventManager.UnregisterParamEvent(toggleHandler);
        IsInitialized = false;
    }
}
