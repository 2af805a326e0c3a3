using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.UI.Widgets.Controls;

/// <summary>
/// Walks its rectangle down a screen and leaves paw prints behind, right and left in turn, each a
/// little off the centre line. The walk runs on the game's own runner, so it goes on while this
/// object is hidden; only the next walk or the rectangle's end stops it.
/// </summary>
public sealed class UIFootstepEffectGenerator : Component
{
    public float walkSpeed = 50f;
    public float deltaLocalDistance = 100f;

    /// <summary>How far a print sits beside the centre line, layout units (a random value in this range).</summary>
    public Vector2 gapFromCenter = new(35f, 65f);

    /// <summary>Side gaps; seedable so a walk can be replayed.</summary>
    public Random Random { get; set; } = new(7);

    private RectTransform? rt;
    private Vector2 lastEffectPos;
    private Routine? walkCoroutine;
    private int dir = 1;

    public bool IsWalking => walkCoroutine is { IsRunning: true };

    /// <summary>The side the next print goes on: 1 right, -1 left.</summary>
    public int NextSide => dir;

    /// <summary>Raised for every print dropped, with its side.</summary>
    public event Action<SceneObject, int>? FootstepDropped;

    protected override void OnCreate() => rt = GetComponent<RectTransform>();

    public void StartVerticalWalking(float startY, float destinationY)
    {
        rt ??= GetComponent<RectTransform>();
        if (rt == null)
            return;
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, startY);
        lastEffectPos = rt.AnchoredPosition;
        walkCoroutine?.Stop();
        IEnumerator walk = Walk(rt, destinationY);
        walkCoroutine = GameManager.Behaviour is { IsDestroyed: false } runner
            ? runner.StartRoutine(walk)
            : Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(walk);
    }

    private IEnumerator Walk(RectTransform walker, float destinationY)
    {
        while (!walker.IsDestroyed && walker.AnchoredPosition.Y > destinationY)
        {
            Vector2 pos = walker.AnchoredPosition;
            if (Vector2.Distance(pos, lastEffectPos) > deltaLocalDistance)
            {
                lastEffectPos = pos;
                DropFootstep(walker);
            }
            walker.AnchoredPosition = new Vector2(pos.X, pos.Y - walkSpeed * GameTime.DeltaTime);
            yield return null;
        }
        walkCoroutine = null;
    }

    private void DropFootstep(RectTransform walker)
    {
        int side = dir;
        dir = -dir;
        float gap = gapFromCenter.X + (float)Random.NextDouble() * (gapFromCenter.Y - gapFromCenter.X);
        ObjectPoolManager? pools = ObjectPoolManager.Instance;
        if (pools == null)
            return;
        PooledObject<SceneObject> handle = pools.Get(CatFootstep.POOL_NAME, out SceneObject? step);
        RectTransform? stepRt = step?.GetComponent<RectTransform>();
        if (step == null || stepRt == null)
            return;
        step.Transform.SetParent(walker.Transform.Parent, worldPositionStays: false);
        // the walker's own right, turned with it
        Vector3 right = Engine.Mathematics.Rotation.Rotate(walker.Transform.LocalRotation, Vector3.UnitX);
        stepRt.AnchorMin = walker.AnchorMin;
        stepRt.AnchorMax = walker.AnchorMax;
        stepRt.AnchoredPosition = walker.AnchoredPosition + new Vector2(right.X, right.Y) * gap * side;
        step.Transform.LocalRotation = walker.Transform.LocalRotation;
        step.Transform.LocalScale = Vector3.One;
        FootstepDropped?.Invoke(step, side);
        Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(ReturnAfterClip(handle));
    }

    private static IEnumerator ReturnAfterClip(PooledObject<SceneObject> handle)
    {
        yield return new WaitForSeconds(CatFootstep.CLIP_SECONDS);
        if (handle.IsValid)
            handle.Dispose();
    }
}
