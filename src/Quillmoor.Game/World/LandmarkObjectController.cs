/*
 * Compares each landmark object below it with its show conditions and starts the show or hide that
 * brings the two in line. Started objects wait in transitioningObjects until their callback
 * removes them, which is what IsTransitioning reports.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World;

/// <summary>Stages the objects of one look of a landmark: below it, every object that look brings.</summary>
public sealed class LandmarkObjectController : Component
{
    private readonly HashSet<LandmarkObject> transitioningObjects = new();
    private readonly List<LandmarkObject> scratch = new();
    private Action<LandmarkObject, bool>? removeHandler;

    public LandmarkType landmarkType = LandmarkType.NONE;
    public ShowOrder showOrder = ShowOrder.BASE;

    public LandmarkType GetLandmarkType => landmarkType;

    public ShowOrder GetLandmarkShowOrder => showOrder;

    public bool IsTransitioning => transitioningObjects.Count > 0;

    public int TransitioningCount => transitioningObjects.Count;

    protected override void OnCreate() => transitioningObjects.Clear();

    protected override void OnDestroy() => transitioningObjects.Clear();

    /// <summary>Shows the objects whose conditions hold and hides the others; looks not reached yet are left alone.</summary>
    public void UpdateLandmarkObjects(ShowOrder curShowOrder, bool isInit, Action? onUpdate)
    {
        // A look still ahead returns here without calling onUpdate.
        if (curShowOrder < showOrder)
            return;
        removeHandler ??= RemoveTransitioningObject;
        scratch.Clear();
        SceneObject.GetComponentsInChildren(scratch, includeInactive: true);
        foreach (LandmarkObject obj in scratch)
        {
            bool satisfied = obj.IsShowConditionSatisfied(landmarkType);
            // An object in mid-hide counts as not visible, so it is shown again if its conditions
            // now hold. Base objects are not hidden here.
            if (obj.IsVisible && !satisfied && !obj.IsBaseObject)
            {
                // Added before Hide, since an immediate hide calls back at once; added afterwards,
                // the object would stay in the set.
                transitioningObjects.Add(obj);
                obj.Hide(isInit, removeHandler);
            }
            else if (!obj.IsVisible && satisfied)
            {
                transitioningObjects.Add(obj);
                obj.Show(isInit, !isInit, removeHandler);
            }
        }
        scratch.Clear();
        // Runs once transitions have started, not when they end.
        onUpdate?.Invoke();
    }

    public void RemoveTransitioningObject(LandmarkObject landmarkObject, bool success) => transitioningObjects.Remove(landmarkObject);
}
