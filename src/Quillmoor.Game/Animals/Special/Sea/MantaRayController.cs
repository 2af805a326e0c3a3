using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>
/// The manta ray of the main sea: it follows the manta paths, circles slowly 1.5 below the surface
/// when it lingers, and leaps where a stretch is marked for it.
/// </summary>
public sealed class MantaRayController : PackageAnimal_AI, IAnimal
{
    public float wanderMoveSpeed = 2f;

    private Transform? tr;
    private PathFinder_MantaRay? pathFinder;
    private PathFollower_MantaRay? pathFollower;
    private MantaRayAgent? mantaRayAgent;
    private bool isInitialized;
    private Routine? wanderRoutine;
    private Routine? lastWander;
    private SeaCircle? circle;
    private bool disposed;

    private static MantaRayController? s_Current;
    private static readonly bool s_Reg = Species.SpeciesStatics.Register(static () => s_Current = null);

    /// <summary>Builds the visible ray under the controller; the scene's builder sets it, a test may set a bare one.</summary>
    public Func<Transform, MantaRayAgent>? rayTemplate;

    public MantaRayAgent? Agent => mantaRayAgent;

    public PathFinder_MantaRay? PathFinder => pathFinder;

    public PathFollower_MantaRay? Follower => pathFollower;

    public bool IsWandering => wanderRoutine is { IsRunning: true };

    /// <summary>The scene's ray, or none.</summary>
    public static MantaRayController? Find() => s_Current;

    protected override void OnAwake()
    {
        base.OnAwake();
        m_AnimalType = AnimalType.SEASONAL_S_MANTA_RAY;
        tr = Transform;
        pathFollower = GetComponent<PathFollower_MantaRay>();
        wanderMoveSpeed = SeaAnimalSettings.Current.mantaRayWanderMoveSpeed;
        if (s_Reg)
            s_Current = this;
    }

    protected override void OnDestroyCallback()
    {
        base.OnDestroyCallback();
        StopRoutine(wanderRoutine);
        Dispose();
        if (s_Current == this)
            s_Current = null;
    }

    public void Initialize(PathFinder_MantaRay finder)
    {
        if (isInitialized)
            return;
        isInitialized = true;
        mantaRayAgent = (rayTemplate ?? SeaAnimalBodies.CreateMantaRay)(tr ??= Transform);
        mantaRayAgent.Initialize(finder);
        if (pathFollower != null)
            pathFollower.agent = mantaRayAgent;
        AnimalManager.Instance?.AddOrUpdateActivationInfo(GetAnimalType(), AnimalRarity.NONE, LandmarkType.LANDMARK_MAIN_SEA, null, this, SceneObject);
        pathFinder = finder;
        // the circle's body and routine, made now rather than at the first linger
        circle ??= new SeaCircle();
        lastWander ??= MakeRoutineAhead("MantaRayWander");
        StopFollow();
    }

    public void SetMantaRayRenderer(bool on)
    {
        if (!isInitialized || mantaRayAgent == null)
            return;
        if (mantaRayAgent.Transform.ChildCount > 0)
            mantaRayAgent.Transform.Children[0].SceneObject.SetActive(on);
    }

    public void StopFollow()
    {
        if (pathFinder == null)
            return;
        StopWander();
        pathFinder.Walker?.StopWalking();
    }

    private static readonly Predicate<Node> IsRayNode = static n => n.GetNodeType == NodeType.MANTA_RAY && n.IsAvailable && !n.IsPathFinderNode;

    public void StartFollow()
    {
        if (pathFinder == null)
            return;
        StopWander();
        pathFinder.UpdatePathTo(NodeManager.FindNearestNode(pathFinder.Transform.Position, IsRayNode));
    }

    public void Wander()
    {
        if (pathFinder == null || pathFinder.Walker is not { IsWalking: false } || pathFollower == null)
            return;
        StopWander();
        wanderRoutine = lastWander = RestartRoutine(lastWander, (circle ??= new SeaCircle()).Aim(pathFollower, wanderMoveSpeed), "MantaRayWander");
    }

    private void StopWander()
    {
        StopRoutine(wanderRoutine);
        wanderRoutine = null;
    }

    /// <summary>Destroys the ray, the path finder and the follower object; called once.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (mantaRayAgent != null)
        {
            mantaRayAgent.Dispose();
            SceneObject.Destroy(mantaRayAgent.SceneObject);
        }
        if (pathFinder != null)
        {
            pathFinder.DisposePathFinder();
            if (!pathFinder.IsDestroyed)
                SceneObject.Destroy(pathFinder.SceneObject);
        }
        if (!IsDestroyed)
            SceneObject.Destroy(SceneObject);
        mantaRayAgent = null;
        pathFinder = null;
        pathFollower = null;
    }

    private static readonly Predicate<Node> IsGenNode = static n => n.GetNodeType == NodeType.MANTA_RAY && n.IsAvailable && !n.IsPathFinderNode && n.IsGenPoint;

    /// <summary>
    /// Places the ray. A new one rises hidden 3 below its node under the orbiting camera and shows when
    /// its effect ends, then circles until the screen is quiet. Without a generation node nothing is
    /// placed (logged) and the roster keeps the ray for the next start.
    /// </summary>
    public static MantaRayController? Generate(bool isNewlyAdded)
    {
        Node? node = SeaGeneration.FirstNode(IsGenNode);
        if (node == null)
        {
            SeaGeneration.LogMissing(AnimalType.SEASONAL_S_MANTA_RAY, "generation node");
            return null;
        }
        if (!isNewlyAdded)
        {
            MantaRayController? ray = SeaAnimalBodies.CreateMantaRayPathFinder(node.Position).Controller;
            SeaGeneration.WhenAtRest(() => ray?.StartFollow());
            return ray;
        }
        Vector3 below = node.Position - new Vector3(0f, SeaGeneration.EFFECT_DEPTH, 0f);
        MantaRayController? created = SeaAnimalBodies.CreateMantaRayPathFinder(below).Controller;
        created?.SetMantaRayRenderer(false);
        SeaGeneration.Arrive(node, () =>
        {
            if (created == null || created.IsDestroyed)
                return;
            created.SetMantaRayRenderer(true);
            created.Wander();
            SeaGeneration.WhenAtRest(() => created.StartFollow());
            ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED, SeaGeneration.NewAnimalHeader(AnimalType.SEASONAL_S_MANTA_RAY), string.Empty, string.Empty, null), AnimalArrival.EndActing);
        });
        return created;
    }
}
