/*
 * Spawns a pod round one target transform and steers it through two states, each with its own
 * tuning. The path finder calls Initialize once, which builds the dolphins, registers the group
 * and starts it in Wander. After that ChangeBoidState is the way in: it sets the steering fields,
 * then either plans a path to the nearest dolphin node or stops the walker. Frame updates arrive
 * through a GameManager event held from waking until destruction. DisposeDolphinBoids takes the
 * dolphins and the finder down but leaves this object to its caller.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>
/// The dolphin pod: a few dolphins that steer as boids round one target, the path follower a spline
/// walker drags along the sea paths. The pod mills round a still target (wander) or races after it
/// (follow), and single dolphins leap out at random.
/// </summary>
public sealed partial class DolphinBoidsController : PackageAnimal_AI, IAnimalGroup, IAnimal
{
    public const string ANCHOR_KEY = World.GameObjectTrackerKey.DOLPHIN_BOID_PATH_FOLLOWER;
    public static readonly float[] JUMP_COOLTIME = { 0.3f, 1f };

    public float moveSpeed = 5f;
    public float steeringSpeed = 10f;
    public float localBoidsNeighbourDistance = 10f;
    public float localBoidsSeparationCheckDistance = 2f;
    public float cohesionStrength = 2f;
    public float separationStrength = 2f;
    public float alignmentStrength = 3f;
    public float biasToTargetStrength = 1f;
    public float jumpChance = 50f;
    public int boidCount = 5;
    public BoidState boidState = BoidState.None;

    private Transform? tr;
    private PathFinder_DolphinBoid? pathFinder;
    private PathFollower? pathFollower;
    private Transform? pathFollowerTr;
    private float jumpTimer;
    private float waterHeight;
    private bool isInitialized;
    private readonly List<DolphinBoid> activeBoids = new();
    private Action? onFrame;

    /// <summary>Builds one dolphin at a point; the scene's builder sets it, a test may set a bare one.</summary>
    public Func<Vector3, DolphinBoid>? dolphinTemplate;

    public BoidState GetBoidState => boidState;

    public IReadOnlyList<DolphinBoid> ActiveBoids => activeBoids;

    public PathFinder_DolphinBoid? PathFinder => pathFinder;

    public float JumpTimer => jumpTimer;

    public float WaterHeight => waterHeight;

    public bool IsInitialized => isInitialized;

    protected override void OnAwake()
    {
        base.OnAwake();
        m_AnimalType = AnimalType.TUTORIAL_DOLPHIN_BUDDIES;
        tr = Transform;
        pathFollower = GetComponent<PathFollower>();
        // Without a path follower the pod's target is this object itself; DisposeDolphinBoids
        // compares against tr so that it doesn't destroy it in that case.
        pathFollowerTr = pathFollower?.Transform ?? tr;
        // The delegate is kept in a field so that OnDestroyCallback removes the very one added
        // here; left subscribed, the event would go on calling a destroyed pod.
        GameManager.FrameUpdateEvent += onFrame ??= UpdateBoids;
    }

    protected override void OnDestroyCallback()
    {
        GameManager.FrameUpdateEvent -= onFrame;
        base.OnDestroyCallback();
    }

    public SceneObject? GetRandomAnimal() => activeBoids.Count == 0 ? null : activeBoids[AIRandom.Range(0, activeBoids.Count)].SceneObject;

    public void SetWaterYPosition(float value) => waterHeight = value;

    /// <summary>
    /// Works once: later calls return at the guard, even after the pod was disposed. boidCount has
    /// to be set before this call, as the loop reads it here.
    /// </summary>
    public void Initialize(PathFinder_DolphinBoid? finder)
    {
        if (isInitialized)
            return;
        isInitialized = true;
        activeBoids.Clear();
        Vector3 target = (tr ??= Transform).Position;
        for (int i = 0; i < boidCount; i++)
        {
            Vector3 s = SeaRandom.InsideUnitSphere();
            float h = AIRandom.Range(-5f, -1f);
            // The sphere's X and Z spread the dolphins up to 5 units sideways, but its Y is
            // dropped for h, so each starts below the target: with the target at Y 0, somewhere
            // from -5 to -1.
            var at = new Vector3(target.X + 5f * s.X, target.Y + h, target.Z + 5f * s.Z);
            DolphinBoid? boid = (dolphinTemplate ?? SeaAnimalBodies.CreateDolphin)(at);
            activeBoids.Add(boid);
        }
        AnimalManager.Instance?.AddOrUpdateActivationInfo(GetAnimalType(), AnimalRarity.NONE, LandmarkType.LANDMARK_MAIN_SEA, null, this, SceneObject);
        int n = activeBoids.Count;
        // Spreads the speeds so the dolphins don't move in step: five get bases of 0.90, 0.94,
        // 0.98, 1.02 and 1.06, each shifted by up to 0.025. The cap of 1.1 only comes into play
        // with more than eight dolphins.
        for (int i = 0; i < n; i++)
            activeBoids[i].SetSpeedMultiplier(MathF.Min(0.9f + i * 0.2f / n + AIRandom.Range(-0.025f, 0.025f), 1.1f));
        // Set before the state change, because StopFollow reaches the walker through this field.
        pathFinder = finder;
        if (boidState != BoidState.Wander)
            ChangeBoidState(BoidState.Wander);
    }

    public void ChangeBoidState(BoidState state)
    {
        // Asking for the current state does nothing, so a pod already following doesn't plan a new
        // path; to force one, go through Wander first.
        if (state == boidState || state == BoidState.None)
            return;
        boidState = state;
        ApplyParameters(state);
        if (state == BoidState.Follow)
            StartFollow();
        else
            StopFollow();
    }

    /// <summary>
    /// Overwrites the public tuning fields, so values set on them from outside last only until the
    /// next state change. Follow doubles the speed from 3.5 to 7 and cuts cohesion from 2 to 0.01
    /// while the other weights go to 99.
    /// </summary>
    private void ApplyParameters(BoidState state)
    {
        bool follow = state == BoidState.Follow;
        moveSpeed = follow ? 7f : 3.5f;
        steeringSpeed = 100f;
        cohesionStrength = follow ? 0.01f : 2f;
        separationStrength = follow ? 99f : 0.1f;
        alignmentStrength = follow ? 99f : 3f;
        biasToTargetStrength = follow ? 99f : 10f;
    }

    private static readonly Predicate<Node> IsDolphinNode = static n => n.GetNodeType == NodeType.DOLPHIN && n.IsAvailable && !n.IsPathFinderNode;

    public void StartFollow()
    {
        if (pathFinder == null)
            return;
        pathFinder.UpdatePathTo(NodeManager.FindNearestNode(pathFinder.Transform.Position, IsDolphinNode));
    }

    public void StopFollow() => pathFinder?.Walker?.StopWalking();

    /// <summary>
    /// Needs at least one dolphin: with none the sum is divided by zero and the components are NaN.
    /// </summary>
    public Vector3 GetBoidCenterOfMass()
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < activeBoids.Count; i++)
            sum += activeBoids[i].Position;
        return sum / activeBoids.Count;
    }

    /// <summary>
    /// Compares squared distances, which rank the same as real ones without a square root. On a tie
    /// the earlier dolphin in the list wins, and a pod of one logs an error and gives null.
    /// </summary>
    public DolphinBoid? FindNearestBoidFrom(DolphinBoid boid)
    {
        DolphinBoid? best = null;
        float bestSqr = float.MaxValue;
        Vector3 p = boid.Position;
        for (int i = 0; i < activeBoids.Count; i++)
        {
            DolphinBoid other = activeBoids[i];
            if (ReferenceEquals(other, boid))
                continue;
            float d = Vector3.DistanceSquared(other.Position, p);
            if (d < bestSqr)
            {
                bestSqr = d;
                best = other;
            }
        }
        if (best == null)
            Debug.LogError("Failed to get nearest boid!", AnimalData.TAG);
        return best;
    }

    /// <summary>Destroys the dolphins, the path finder and its objects; the caller destroys this object.</summary>
    public void DisposeDolphinBoids()
    {
        for (int i = 0; i < activeBoids.Count; i++)
        {
            if (activeBoids[i] != null)
                SceneObject.Destroy(activeBoids[i].SceneObject);
        }
        if (pathFinder != null)
        {
            // The finder cleans up its path before its object goes; the check after it avoids a
            // second destroy if that object is already gone.
            pathFinder.DisposePathFinder();
            if (!pathFinder.IsDestroyed)
                SceneObject.Destroy(pathFinder.SceneObject);
        }
        if (pathFollowerTr != null && pathFollowerTr != tr)
            SceneObject.Destroy(pathFollowerTr.SceneObject);
        activeBoids.Clear();
        // With the finder cleared, later StartFollow and StopFollow calls do nothing.
        pathFinder = null;
        pathFollowerTr = null;
    }
}
