using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.AI.Air;

/// <summary>
/// The base of the flying animals. It has no navigation agent: it counts as at home wherever it
/// flies, and each flying species brings its own flight. Until then it perches where it was placed
/// and idles, now and then playing one of its idle moves.
/// </summary>
public partial class AnimalAI_Air : AnimalAI, ITouchEventTracker
{
    private static readonly int[] HashIdleMoves =
    {
        Animator.StringToHash("Idle_A"), Animator.StringToHash("Idle_B"), Animator.StringToHash("Idle_C"),
        Animator.StringToHash("Idle_D"), Animator.StringToHash("Idle_E"), Animator.StringToHash("Idle_F"),
    };

    private float idleTimer;

    /// <summary>Read and written by the species' moves; the base does not use it.</summary>
    public Quillmoor.Engine.Scenes.Transform? FollowTarget { get; set; }

    /// <summary>Read and written by the species' moves; the base does not use it.</summary>
    public System.Numerics.Vector3 RandomMovePoint { get; set; }

    /// <summary>The arrival test of the running move, set by the species' move.</summary>
    public Func<bool>? HasArrived { get; set; }

    public event Action? OnMoveFailed;

    /// <summary>A flying animal is at home wherever it flies.</summary>
    public virtual bool IsAtHomeLandmark() => true;

    /// <summary>The species' home landmark, wherever the animal is.</summary>
    public override LandmarkType LocatedLandmark() =>
        AnimalManager.Instance?.GetAnimalData(m_AnimalType, m_AnimalRarity)?.HomeLandmark ?? LandmarkType.NONE;

    public virtual bool Follow() => false;

    public virtual bool IsMovableTo(System.Numerics.Vector3 point) => false;

    public virtual void OnStartLocomotion()
    {
    }

    public virtual void OnUpdateLocomotion()
    {
    }

    public void RegisterTouchEvent(Action callback) => TouchEvent += callback;

    public void UnregisterTouchEvent(Action callback) => TouchEvent -= callback;

    protected void RaiseMoveFailed() => OnMoveFailed?.Invoke();

    public override void InitializeAgent()
    {
        base.InitializeAgent();
        idleTimer = AIRandom.Range(2f, 8f);
    }

    protected override void OnUpdate()
    {
        if (!IsAgentInitialized || Animator == null)
            return;
        idleTimer -= GameTime.DeltaTime;
        if (idleTimer > 0f)
            return;
        Animator.CrossFadeInFixedTime(HashIdleMoves[AIRandom.Range(0, HashIdleMoves.Length)], 0.25f);
        idleTimer = AIRandom.Range(5f, 12f);
    }

    protected override void OnDestroy()
    {
        ReservedWaypoint = null;
        HasArrived = null;
        OnMoveFailed = null;
        FollowTarget = null;
    }
}
