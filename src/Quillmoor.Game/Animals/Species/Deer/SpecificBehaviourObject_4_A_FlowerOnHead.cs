using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The flower on the deer's head: hidden by a zero scale, it grows, stays and shrinks away.</summary>
public sealed class SpecificBehaviourObject_4_A_FlowerOnHead : SpecificBehaviourObject
{
    public const float GROW_TIME = 0.5f;

    public Transform? flowerTr;
    public float m_FlowerDuration = 30f;

    private Routine? flowering;
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChange;

    public bool IsFlowering => flowering != null;

    protected override void OnStart()
    {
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
        flowering = StartRoutine(Flowering(flowerTr));
    }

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

    private IEnumerator Flowering(Transform t)
    {
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, Vector3.One, GROW_TIME).SetEase(Ease.OutBack).SetTarget(t);
        yield return new WaitForSeconds(m_FlowerDuration);
        Tween shrink = Tweens.To(() => t.LocalScale, v => t.LocalScale = v, Vector3.Zero, GROW_TIME).SetEase(Ease.InBack).SetTarget(t);
        yield return shrink;
        flowering = null;
    }

    protected override Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_4_A_FlowerOnHead)base.CreateClone();
        copy.flowering = null;
        copy.sceneChange = null;
        copy.flowerTr = null;
        return copy;
    }
}
