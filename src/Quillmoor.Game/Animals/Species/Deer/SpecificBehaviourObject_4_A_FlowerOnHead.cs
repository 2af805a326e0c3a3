using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The flower on the deer's head: hidden by a zero scale, it grows, stays and shrinks away.</summary>
public sealed class SpecificBehaviourObject_4_A_FlowerOnHead : SpecificBehaviourObject
{
    public const float GROW_TIME = GrowStayShrink.GROW_TIME;

    public Transform? flowerTr;
    public float m_FlowerDuration = 30f;

    private Routine? flowering;
    // the last flowering's routine and steps, run again by the next one
    private Routine? lastFlowering;
    private GrowStayShrink? steps;
    private Transform? growing;
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChange;

    public bool IsFlowering => flowering != null;

    protected override void OnStart()
    {
        // made with the deer: many deer's first flowers would come one by one in play
        Steps();
        // a new flower stops the one before and starts in the same frame
        lastFlowering ??= MakeRoutineAheadWithSpare();
        sceneChange ??= _ => StopAllRoutines();
        EventManager.RegisterParamEvent(sceneChange);
    }

    protected override void OnDestroy()
    {
        if (sceneChange != null)
            EventManager.UnregisterParamEvent(sceneChange);
    }

    public void Show()
    {
        DisposeFlower();
        if (flowerTr == null || !IsActiveAndEnabled)
            return;
        growing = flowerTr;
        flowering = lastFlowering = RestartRoutine(lastFlowering, Steps().Aim(flowerTr, m_FlowerDuration));
    }

    private GrowStayShrink Steps() =>
        steps ??= new GrowStayShrink(() => growing!.LocalScale, v => growing!.LocalScale = v, () => flowering = null);

    /// <summary>Stops a flowering and hides the flower at once; without one nothing changes.</summary>
    public void DisposeFlower()
    {
        if (flowering == null)
            return;
        StopRoutine(flowering);
        flowering = null;
        if (flowerTr == null)
            return;
        Tweens.Kill(flowerTr);
        flowerTr.LocalScale = Vector3.Zero;
    }

    protected override Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_4_A_FlowerOnHead)base.CreateClone();
        copy.flowering = null;
        copy.lastFlowering = null;
        copy.steps = null;
        copy.growing = null;
        copy.sceneChange = null;
        copy.flowerTr = null;
        return copy;
    }
}
