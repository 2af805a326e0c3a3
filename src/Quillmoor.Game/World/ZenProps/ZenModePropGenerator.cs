using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>
/// Grows the props of one <see cref="ConsumablePropData"/> at its points: growth time is gathered in
/// steps of <see cref="UPDATE_INTERVAL_SEC"/> while a point is free and the stored count is below the
/// maximum; the props counted in the store hang again when the generator initialises.
/// </summary>
public sealed class ZenModePropGenerator : Component, IZenModePropGenerator
{
    public const float UPDATE_INTERVAL_SEC = 5f;

    public ConsumablePropData? propData;
    public readonly List<PropPoint> generatePoints = new();

    private float timer = UPDATE_INTERVAL_SEC;
    private float generateTimer;
    private readonly Action<IZenModePropInteractable> onPropDestroyed;

    public ZenModePropGenerator() => onPropDestroyed = OnPropDestroyed;

    public event Action<IZenModePropInteractable>? PropGeneratedEvent;

    public event Action<IZenModePropInteractable>? PropDestroyedEvent;

    public float GenerateTimer => generateTimer;

    public float Timer => timer;

    /// <summary>Sets both growth clocks, as the zen tutorial does so that a prop grows at its next tick.</summary>
    public void SetGrowthClocks(float generateTimerValue, float timerValue)
    {
        generateTimer = generateTimerValue;
        timer = timerValue;
    }

    /// <summary>Empties every point, then re-grows as many props as the store counts, first free points first, raising nothing.</summary>
    public void Initialize()
    {
        foreach (PropPoint p in generatePoints)
            Empty(p, destroy: true);
        if (propData == null)
            return;
        int count = propData.GetGeneratedCount();
        for (int i = 0; i < count; i++)
        {
            PropPoint? point = FirstEmpty();
            if (point == null)
                break;
            MakeProp(point);
        }
        foreach (PropPoint p in generatePoints)
            MakeNextAhead(p);
    }

    /// <summary>One growth tick.</summary>
    public void HandleUpdate() => HandleUpdate(GameTime.DeltaTime);

    public void HandleUpdate(float deltaTime)
    {
        timer -= deltaTime;
        if (timer > 0f)
            return;
        timer = UPDATE_INTERVAL_SEC;
        if (propData == null || !propData.IsGeneratable())
            return;
        PropPoint? point = FirstEmpty();
        if (point == null)
            return;
        generateTimer += UPDATE_INTERVAL_SEC;
        if (generateTimer < propData.GenerateIntervalSec)
            return;
        generateTimer = 0f;
        if (!propData.Generate())
            return;
        IZenModePropInteractable? prop = MakeProp(point);
        if (prop != null)
            PropGeneratedEvent?.Invoke(prop);
    }

    protected override void OnDestroy()
    {
        foreach (PropPoint p in generatePoints)
            Empty(p, destroy: false);
    }

    private PropPoint? FirstEmpty()
    {
        foreach (PropPoint p in generatePoints)
        {
            if (p.IsEmpty)
                return p;
        }
        return null;
    }

    private IZenModePropInteractable? MakeProp(PropPoint point)
    {
        if (propData == null || point.Point == null)
            return null;
        SceneObject? obj = point.TakeNext();
        if (obj == null)
        {
            obj = propData.MakePropInstance();
            Hang(obj, point.Point);
        }
        else
        {
            obj.SetActive(true);
        }
        ZenModePropInteractable prop = obj.GetComponent<ZenModePropInteractable>() ?? obj.AddComponent<ZenModePropInteractable>();
        point.ZenModeInteractable = prop;
        prop.DestroyEvent += onPropDestroyed;
        return prop;
    }

    private static void Hang(SceneObject obj, Transform at)
    {
        obj.Transform.SetParent(at, false);
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    // an empty point's first prop waits under it, inactive, made when the tree starts, so its growth in play makes
    // nothing new (its parts wake then, in the order a prop made then would); one eaten later grows a new one
    private void MakeNextAhead(PropPoint p)
    {
        if (propData == null || p.Point == null || !p.IsEmpty || p.HasNext)
            return;
        SceneObject next = propData.MakePropInstance(active: false);
        Hang(next, p.Point);
        p.SetNext(next);
    }

    private void OnPropDestroyed(IZenModePropInteractable prop)
    {
        foreach (PropPoint p in generatePoints)
        {
            if (p.ZenModeInteractable != prop)
                continue;
            prop.DestroyEvent -= onPropDestroyed;
            PropDestroyedEvent?.Invoke(prop);
            p.ZenModeInteractable = null;
            return;
        }
    }

    private void Empty(PropPoint p, bool destroy)
    {
        IZenModePropInteractable? prop = p.ZenModeInteractable;
        if (prop == null)
            return;
        prop.DestroyEvent -= onPropDestroyed;
        p.ZenModeInteractable = null;
        if (destroy && prop is Component { IsDestroyed: false } c)
            SceneObject.Destroy(c.SceneObject);
    }

    /// <summary>A point where a prop grows, and the prop hanging there.</summary>
    public sealed class PropPoint
    {
        public PropPoint(Transform point) => Point = point;

        public Transform? Point { get; }

        public IZenModePropInteractable? ZenModeInteractable { get; set; }

        public bool IsEmpty => ZenModeInteractable == null;

        private SceneObject? next;

        /// <summary>An inactive prop waits here to be shown at the next growth.</summary>
        public bool HasNext => next is { IsDestroyed: false };

        internal void SetNext(SceneObject obj) => next = obj;

        internal SceneObject? TakeNext()
        {
            SceneObject? obj = HasNext ? next : null;
            next = null;
            return obj;
        }
    }
}
