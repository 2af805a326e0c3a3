using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>
/// A timeline animal with decorations that grow in beside it each time it is shown, and that starts
/// from its start timeline at every enable (the frogs and the attendance babies).
/// </summary>
public abstract class AnimalTimelineController_Decorated : AnimalTimelineController
{
    public PackageAnimalDecorationObject[] spawnDecorationObject = Array.Empty<PackageAnimalDecorationObject>();

    protected override void OnAwake()
    {
        base.OnAwake();
        if (spawnDecorationObject.Length == 0)
            spawnDecorationObject = SceneObject.GetComponentsInChildren<PackageAnimalDecorationObject>(true).ToArray();
        foreach (PackageAnimalDecorationObject decoration in spawnDecorationObject)
            decoration.Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    public override void Initialize()
    {
        if (isInitialized)
            return;
        foreach (PackageAnimalDecorationObject decoration in spawnDecorationObject)
            decoration.Show(null);
        currentState = AnimalTimelineState.None;
        base.Initialize();
    }

    /// <summary>Loads the start timeline as the current one; false, logged, when it has no record.</summary>
    protected bool LoadStartTimeline()
    {
        if (!timelineDictionary.TryGetValue(startTimelineState, out TimelineAnimationInfo? start))
        {
            Debug.LogError($"Not Found StartTimelineState ({startTimelineState})", AnimalData.TAG);
            return false;
        }
        Load(start);
        currentState = start.AnimalTimelineState;
        return true;
    }

    /// <summary>Loads the drawn touch timeline as the current one; false, logged, when it has no record.</summary>
    protected bool LoadTouchTimeline(AnimalTimelineState state)
    {
        if (!timelineDictionary.TryGetValue(state, out TimelineAnimationInfo? info))
        {
            Debug.LogError($"Not Found TimelineState ({state})", AnimalData.TAG);
            return false;
        }
        Load(info);
        currentState = info.AnimalTimelineState;
        return true;
    }

    /// <summary>Back up or out again: the shown timeline is loaded and the pending return dropped.</summary>
    protected void LoadShownAgain(string pendingReturn)
    {
        if (timelineDictionary.TryGetValue(AnimalTimelineState.Specific_A, out TimelineAnimationInfo? shown))
            Load(shown);
        CancelInvoke(pendingReturn);
        currentState = shown?.AnimalTimelineState ?? AnimalTimelineState.Specific_A;
    }

    protected override Component CreateClone()
    {
        var clone = (AnimalTimelineController_Decorated)base.CreateClone();
        clone.spawnDecorationObject = Array.Empty<PackageAnimalDecorationObject>();
        return clone;
    }
}
