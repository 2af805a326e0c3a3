using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The seal: A, it balances a ball (a blowfish, or a coconut for the Hawaiian seal) on its nose with two
/// splashes; B, it slides into the water and back. Both are played by its behaviour player.
/// </summary>
[SpeciesClass(AnimalType.SEAL)]
public class AnimalAI_Ground_7_Seal : AnimalAI_Ground, ISpecificBehaviour
{
    public Transform? m_BlowFishPoint;

    private AnimalAISequencer_SpecificBehaviour? sbSequencer;
    private Transform? blowFishTr;
    // a ball that goes back to its pool after each play: a new copy every play made garbage all day
    private PooledObject<SceneObject> ballHandle;
    private PlayedBehaviour? played;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;

    public event Action? OnFailSpecificBehaviour;

    public Transform? BlowFishTr => blowFishTr;

    public Transform? BlowFishPoint => m_BlowFishPoint;

    public AnimalAISequencer_SpecificBehaviour? SbSequencer => sbSequencer;

    private bool splashReserved;
    private string? ballReserved;

    private string BallPool => AnimalType == AnimalType.SEASONAL_S_HAWAIIAN_SEAL ? PlaySpeciesProps.POOL_COCONUT : PlaySpeciesProps.POOL_BLOWFISH;

    protected override void OnCreate()
    {
        base.OnCreate();
        sbSequencer = SpeciesRig.EnsurePlayer<AnimalAISequencer_SpecificBehaviour_7_Seal>(this, AnimalType.SEAL);
        // the ball rests on the tip of the nose
        m_BlowFishPoint ??= SpeciesRig.Point(this, AnimalPartNames.HEAD, "BlowFishPoint", new Vector3(0.5f, 0.9f, 0.95f));
        played = new PlayedBehaviour(this, this) { Player = sbSequencer };
        PlaySpeciesProps.EnsurePools();
        // each seal's splash is in the pool from the start: seals splashing at once late in play would grow it
        splashReserved = ObjectPoolManager.Reserve(PlaySpeciesProps.POOL_SPLASH);
        // and so is its ball: more seals playing at once than the pool held would grow it in play
        ballReserved = ObjectPoolManager.Reserve(BallPool) ? BallPool : null;
    }

    public void OnStartSpecificBehaviour()
    {
        if (GetSpecificBehaviourType is SpecificBehaviourType.A or SpecificBehaviourType.B)
        {
            if (played?.Start() != true)
                OnFailSpecificBehaviour?.Invoke();
            return;
        }
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", SceneObject, AnimalData.TAG);
        OnFailSpecificBehaviour?.Invoke();
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public bool IsCompleteSpecificBehaviour()
    {
        if (GetSpecificBehaviourType is SpecificBehaviourType.A or SpecificBehaviourType.B)
            return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE) == true;
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", SceneObject, AnimalData.TAG);
        return false;
    }

    public void OnEndSpecificBehaviour()
    {
        if (GetSpecificBehaviourType is SpecificBehaviourType.A or SpecificBehaviourType.B)
            played?.End();
    }

    /// <summary>Shows the ball on the nose, or removes it: back to its pool, or destroyed when its pool is gone.</summary>
    public void ToggleBlowfish(bool toggle)
    {
        if (toggle)
        {
            if (blowFishTr != null)
            {
                Debug.LogError("Blowfish already exists!", SceneObject, AnimalData.TAG);
                return;
            }
            string pool = BallPool;
            ObjectPoolManager? pools = ObjectPoolManager.Instance;
            if (pools == null)
                return;
            PooledObject<SceneObject> handle = pools.Get(pool, out SceneObject? ball);
            if (ball == null)
                return;
            ballHandle = handle;
            blowFishTr = ball.Transform;
            blowFishTr.SetParent(m_BlowFishPoint, false);
            blowFishTr.LocalPosition = Vector3.Zero;
            blowFishTr.LocalRotation = Quaternion.Identity;
            blowFishTr.LocalScale = Vector3.One;
            return;
        }
        RemoveBall(backToPool: true);
    }

    private void RemoveBall(bool backToPool)
    {
        PooledObject<SceneObject> handle = ballHandle;
        ballHandle = default;
        if (blowFishTr == null || GameManager.PeekInstance is { IsQuitting: true })
            return;
        SceneObject ball = blowFishTr.SceneObject;
        blowFishTr = null;
        if (ball.IsDestroyed)
            return;
        if (backToPool && handle.IsValid && ReferenceEquals(handle.Item, ball))
        {
            handle.Dispose();
            return;
        }
        SceneObject.Destroy(ball);
    }

    public void MoveNext()
    {
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
            sbSequencer?.Play(SpecificBehaviourType.A, 1);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        OnFailSpecificBehaviour = null;
        played?.StopPull();
        ToggleBlowfish(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (splashReserved)
            ObjectPoolManager.Unreserve(PlaySpeciesProps.POOL_SPLASH);
        splashReserved = false;
        if (ballReserved != null)
            ObjectPoolManager.Unreserve(ballReserved);
        ballReserved = null;
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        sbSequencer = null;
        // a seal goes with its scene, whose pools are made anew: its ball goes with it
        RemoveBall(backToPool: false);
    }

    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_7_Seal)base.CreateClone();
        copy.splashReserved = false;
        copy.ballReserved = null;
        copy.sbSequencer = null;
        copy.blowFishTr = null;
        copy.ballHandle = default;
        copy.played = null;
        copy.m_BlowFishPoint = null;
        copy.OnFailSpecificBehaviour = null;
        copy.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        return copy;
    }
}
