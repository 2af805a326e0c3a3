/*
 * Keeps a current landmark phase and applies it to the scene. OnStart applies the first phase, and
 * keys 1 and 2 go through StepDown and StepUp, which change the phase within its limits. All of
 * them end in OnUpdateLandmarkPhase, which updates landmarks, water and path nodes in that order
 * and then raises the event.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.World;

namespace Quillmoor.DevTools.Drivers;

/// <summary>
/// Steps a test island through its growth: keys 1 and 2 lower and raise the phase between the first
/// and the last landmark; each phase shows the landmarks up to it, moves the water and switches on
/// that landmark's path-node groups.
/// </summary>
public sealed class LandmarkPhaser : Component
{
    public event Action<LandmarkType>? UpdateLandmarkPhaseEvent;
    public SceneObject? landmarkCollection;
    public SceneObject? waterPlane;
    public SceneObject? nodeGroup;
    public LandmarkType curLandmarkType = LandmarkType.LANDMARK_0;

    private readonly List<LandmarkObjectControllerGroup> _groups = new();
    private readonly List<NodeGroupElement> _nodes = new();
    private readonly List<BezierPointLite> _points = new();

    /// <summary>
    /// Phase 0 gives 10, phase 1 gives 3, and phase 2 onwards gives 0.
    /// </summary>
    public static float GetWaterSurfaceHeight(LandmarkType phase) =>
        phase < LandmarkType.LANDMARK_1 ? 10f : phase == LandmarkType.LANDMARK_1 ? 3f : 0f;

    protected override void OnStart()
    {
        // Overwrites a value set on the field beforehand, so a run starts at the first landmark.
        curLandmarkType = LandmarkType.LANDMARK_0;
        OnUpdateLandmarkPhase(curLandmarkType);
    }

    protected override void OnUpdate()
    {
        // Both keys in one frame step down and then up, applying two phases; at the first landmark
        // only the step up takes effect.
        if (InputState.GetKeyDown(Key.Alpha1))
            StepDown();
        if (InputState.GetKeyDown(Key.Alpha2))
            StepUp();
    }

    public bool StepDown()
    {
        if (curLandmarkType <= LandmarkType.LANDMARK_0)
            return false;
        curLandmarkType--;
        OnUpdateLandmarkPhase(curLandmarkType);
        return true;
    }

    public bool StepUp()
    {
        // The check comes before the increment, so LANDMARK_11 still steps to LANDMARK_12, where
        // the next call returns false.
        if (curLandmarkType > LandmarkType.LANDMARK_11)
            return false;
        curLandmarkType++;
        OnUpdateLandmarkPhase(curLandmarkType);
        return true;
    }

    public void OnUpdateLandmarkPhase(LandmarkType phase)
    {
        float height = GetWaterSurfaceHeight(phase);
        if (landmarkCollection != null)
        {
            // Inactive groups must be included, or a landmark hidden at a low phase could not be
            // found and shown again later.
            landmarkCollection.GetComponentsInChildren(_groups, includeInactive: true);
            foreach (LandmarkObjectControllerGroup group in _groups)
                Try(() => group.SceneObject.SetActive(group.GetLandmarkType() <= phase));
        }
        if (waterPlane != null)
            SetHeight(waterPlane, height);
        if (nodeGroup != null)
        {
            nodeGroup.GetComponentsInChildren(_nodes, includeInactive: true);
            foreach (NodeGroupElement element in _nodes)
            {
                Try(() =>
                {
                    // Landmarks accumulate up to the phase, but node groups are exclusive: at
                    // phase 3 only the elements of landmark 3 stay on.
                    if (element.landmarkType != phase)
                    {
                        element.SceneObject.SetActive(false);
                        return;
                    }
                    SetHeight(element.SceneObject, height);
                    element.SceneObject.SetActive(true);
                    // Unlike the lookups above, this one does not ask for inactive objects, so it
                    // follows the activation. The points refresh after the height is set.
                    element.SceneObject.GetComponentsInChildren(_points);
                    foreach (BezierPointLite point in _points)
                        point.Refresh();
                });
            }
        }
        // Raised last, so subscribers see the scene already in the new phase. It is outside Try,
        // so an exception from a subscriber reaches the caller.
        UpdateLandmarkPhaseEvent?.Invoke(phase);
    }

    private static void SetHeight(SceneObject obj, float y)
    {
        Vector3 p = obj.Transform.Position;
        obj.Transform.Position = new Vector3(p.X, y, p.Z);
    }

    // one group or element that fails does not stop the others
    private static void Try(Action step)
    {
        try
        {
            // A failed step is logged and not rolled back: an element whose refresh throws stays
            // moved and active.
            step();
        }
        catch (Exception ex)
        {
            EngineLog.Warning("LandmarkPhaser: " + ex.Message);
        }
    }
}
