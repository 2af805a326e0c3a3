using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// Grows a pooled decoration at a free decoration point of its animal, keeps it for a while and
/// shrinks it away; the decoration then goes back to its pool. The llama's and the sheep's
/// decorators differ only in their pool.
/// </summary>
public sealed class AnimalDecorator
{
    public const float GROW_TIME = GrowStayShrink.GROW_TIME;

    private readonly Component owner;
    private readonly string poolName;
    private readonly List<AnimalDecorationPoint> points = new();
    private readonly List<AnimalDecorationPoint> free = new();
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChange;
    private Routine? routine;
    // the last decoration's routine and steps, run again by the next one
    private Routine? lastRoutine;
    private readonly GrowStayShrink steps;
    private AnimalDecorationPoint? decoratedPoint;
    private SceneObject? decoratedCopy;
    private PooledObject<SceneObject> decoHandle;
    private Transform? scaled;
    private readonly Func<Vector3> getScale;
    private readonly Action<Vector3> setScale;
    private bool reservedInPool;

    public AnimalDecorator(Component owner, string poolName)
    {
        this.owner = owner;
        this.poolName = poolName;
        getScale = () => scaled?.LocalScale ?? Vector3.Zero;
        setScale = v =>
        {
            if (scaled != null)
                scaled.LocalScale = v;
        };
        steps = new GrowStayShrink(getScale, setScale, EndDecoration);
    }

    public float Duration { get; set; } = 30f;

    public AnimalDecorationPoint? SelectedPoint { get; private set; }

    public SceneObject? Decoration { get; private set; }

    public IReadOnlyList<AnimalDecorationPoint> Points => points;

    public string PoolName => poolName;

    /// <summary>Finds the animal's decoration points (inactive ones too), hides them, and listens for a scene change.</summary>
    public void Wake()
    {
        points.Clear();
        owner.SceneObject.GetComponentsInChildren(points, true);
        free.EnsureCapacity(points.Count);
        foreach (AnimalDecorationPoint p in points)
        {
            if (p.SceneObject.ActiveSelf)
                p.SceneObject.SetActive(false);
        }
        sceneChange ??= OnWillStartSceneChange;
        EventManager.RegisterParamEvent(sceneChange);
        // the first decoration of each of many animals comes in the middle of play
        // (a new decoration stops the one before and starts in the same frame)
        lastRoutine ??= owner.MakeRoutineAheadWithSpare();
        // and so does each animal's copy of the pool's: the pool grows to all of them at once
        reservedInPool = reservedInPool || ObjectPoolManager.Reserve(poolName);
    }

    public void Destroy()
    {
        if (sceneChange != null)
            EventManager.UnregisterParamEvent(sceneChange);
        if (reservedInPool)
            ObjectPoolManager.Unreserve(poolName);
        reservedInPool = false;
    }

    public void Show()
    {
        StopRoutine();
        DisposeDecoObject();
        StopScaling();
        free.Clear();
        foreach (AnimalDecorationPoint p in points)
        {
            if (!p.SceneObject.IsDestroyed && !p.SceneObject.ActiveSelf)
                free.Add(p);
        }
        if (free.Count == 0)
        {
            Debug.LogError($"{owner.SceneObject.Name} has no free decoration point!", owner.SceneObject, AnimalData.TAG);
            return;
        }
        AnimalDecorationPoint point = free[AIRandom.Range(0, free.Count)];
        ObjectPoolManager? pools = ObjectPoolManager.Instance;
        if (pools == null)
            return;
        PooledObject<SceneObject> handle = pools.Get(poolName, out SceneObject? deco);
        if (deco == null)
            return;
        decoHandle = handle;
        SelectedPoint = point;
        Decoration = deco;
        Transform t = deco.Transform;
        t.SetParent(point.GetTr(), false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.Zero;
        deco.GetComponent<AnimalDecoration>()?.Show(point.GetDecoType());
        point.SceneObject.SetActive(true);
        scaled = t;
        decoratedPoint = point;
        decoratedCopy = deco;
        routine = lastRoutine = owner.RestartRoutine(lastRoutine, steps.Aim(t, Duration));
    }

    /// <summary>Removes the decoration at once; nothing while the game quits or when none is shown.</summary>
    public void DisposeDecoObject()
    {
        if (GameManager.PeekInstance is { IsQuitting: true } || SelectedPoint == null)
            return;
        AnimalDecorationPoint point = SelectedPoint;
        SceneObject? deco = Decoration;
        SelectedPoint = null;
        Decoration = null;
        if (point.SceneObject.IsDestroyed)
        {
            decoHandle = default;
            return;
        }
        point.SceneObject.SetActive(false);
        if (deco != null && ReturnToPool(deco))
            return;
        Transform tr = point.GetTr();
        if (tr.ChildCount > 0 && tr.GetChild(0).SceneObject.Name.Contains(poolName, StringComparison.Ordinal))
            SceneObject.Destroy(tr.GetChild(0).SceneObject);
    }

    public void StopRoutine()
    {
        if (routine != null)
            owner.StopRoutine(routine);
        routine = null;
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs args)
    {
        owner.StopAllRoutines();
        routine = null;
        // the pools are made anew with the scene: a decoration still shown is destroyed instead
        decoHandle = default;
    }

    // false when the decoration is gone or its pool was replaced
    private bool ReturnToPool(SceneObject deco)
    {
        PooledObject<SceneObject> handle = decoHandle;
        decoHandle = default;
        if (!handle.IsValid || !ReferenceEquals(handle.Item, deco) || deco.IsDestroyed)
            return false;
        StopScaling();
        handle.Dispose();
        return true;
    }

    // a grow or shrink still running would go on scaling a copy after it was handed out again
    private void StopScaling()
    {
        if (scaled == null)
            return;
        Tweens.Kill(scaled);
        scaled = null;
    }

    private void EndDecoration()
    {
        AnimalDecorationPoint? point = decoratedPoint;
        SceneObject? deco = decoratedCopy;
        decoratedPoint = null;
        decoratedCopy = null;
        if (point == null || deco == null)
            return;
        if (!point.SceneObject.IsDestroyed)
            point.SceneObject.SetActive(false);
        if (!ReturnToPool(deco) && !deco.IsDestroyed)
            SceneObject.Destroy(deco);
        if (ReferenceEquals(SelectedPoint, point))
        {
            SelectedPoint = null;
            Decoration = null;
        }
        routine = null;
    }
}
