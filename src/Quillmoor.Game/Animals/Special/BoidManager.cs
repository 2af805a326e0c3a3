using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Birds;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special;

/// <summary>
/// The bird flocks, one per bird type: each new bird joins its type's flock, and once a second the
/// rhythm runs: every <see cref="BOID_TIMER_MAX"/> seconds one flock that may leave flies away, and
/// the flocks away count towards their return. The rhythm rests while the camera spectates.
/// </summary>
public sealed class BoidManager : DataAsset, IInitializable
{
    public float BOID_TIMER_MAX = 30f;

    [JsonIgnore] private static readonly List<BoidGroup> boidGroups = new();
    [JsonIgnore] private static readonly bool s_Reg = Species.SpeciesStatics.Register(static () => boidGroups.Clear());
    [JsonIgnore] private readonly List<BoidGroup> readyGroups = new();
    [JsonIgnore] private Action? perSecond;
    [JsonIgnore] private Action<bool>? spectate;
    [JsonIgnore] private bool bound;

    public static BoidManager? Instance => AssetSingletonRegistry.Get<BoidManager>();

    [JsonIgnore] public static IReadOnlyList<BoidGroup> BoidGroups => boidGroups;

    [JsonIgnore] public bool IsInitialized { get; private set; }

    [JsonIgnore] public bool m_CheckTimer { get; private set; }

    [JsonIgnore] public float m_BoidTimer { get; private set; }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        _ = s_Reg;
        m_BoidTimer = 0f;
        m_CheckTimer = true;
        Bind(true);
        IsInitialized = true;
    }

    public void DoReset()
    {
        foreach (BoidGroup group in boidGroups)
            group.Clear();
        boidGroups.Clear();
        Bind(false);
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess() => ChangeSceneProcess(GameManager.PeekInstance?.NextSceneName ?? string.Empty);

    public IEnumerator ChangeSceneProcess(string sceneName)
    {
        Bind(false);
        if (string.Equals(sceneName, GameManager.MAIN_ISLE, StringComparison.Ordinal))
        {
            m_CheckTimer = true;
            m_BoidTimer = 0f;
            Bind(true);
        }
        yield return null;
    }

    public void OnToggleSpectateMode(bool toggle) => m_CheckTimer = !toggle;

    /// <summary>The flock of the bird's type, made shown with the bird's wait and rarity when there is none.</summary>
    public BoidGroup RegisterBird(IFlyable flyable)
    {
        AnimalType type = flyable.GetBoidAgentType();
        foreach (BoidGroup group in boidGroups)
        {
            if (group.type != type)
                continue;
            // a flock waiting to come back takes the bird along when it next flies
            if (group.CheckIfFlyInReady())
                group.onStartFly = () => group.Register(flyable);
            else
                group.Register(flyable);
            return group;
        }
        var made = new BoidGroup(true, type, flyable.GetWaitTime_Out(), flyable.GetBoidAgentRarity());
        made.Register(flyable);
        boidGroups.Add(made);
        // room for every flock to be ready at once, made as the flocks come rather than at the rhythm's first such step
        readyGroups.EnsureCapacity(boidGroups.Count);
        return made;
    }

    public void UnregisterBird(IFlyable flyable)
    {
        AnimalType type = flyable.GetBoidAgentType();
        for (int i = 0; i < boidGroups.Count; i++)
        {
            BoidGroup group = boidGroups[i];
            if (group.type != type)
                continue;
            group.Unregister(flyable);
            if (group.BoidAgents.Count == 0)
                boidGroups.RemoveAt(i);
            return;
        }
    }

    public void ForceFly(AnimalType type, bool flyIn)
    {
        foreach (BoidGroup group in boidGroups)
        {
            if (group.type == type)
            {
                group.Fly(flyIn);
                return;
            }
        }
    }

    /// <summary>Chases every flock with a bird on the landmark's perches off them (a landmark's show).</summary>
    public void ForceFlyOut(int landmarkIdx)
    {
        if (!IsInitialized || !BoidFlightBase.TryGetAllFlightPoints((LandmarkType)landmarkIdx, out List<BoidFlightPoint>? points) || points == null)
            return;
        var types = new List<AnimalType>();
        foreach (BoidFlightPoint point in points)
        {
            if (point.Target is { } bird && !types.Contains(bird.GetBoidAgentType()))
                types.Add(bird.GetBoidAgentType());
        }
        foreach (AnimalType type in types)
        {
            foreach (BoidGroup group in boidGroups)
            {
                if (group.type == type)
                    group.OnForceFlyOut();
            }
        }
    }

    /// <summary>The once-a-second step of the rhythm.</summary>
    public void UpdateBoidTimer()
    {
        if (boidGroups.Count == 0 || !m_CheckTimer)
            return;
        m_BoidTimer += 1f;
        if (m_BoidTimer >= BOID_TIMER_MAX)
        {
            m_BoidTimer = 0f;
            readyGroups.Clear();
            foreach (BoidGroup group in boidGroups)
            {
                if (group.CheckIfFlyOutReady())
                    readyGroups.Add(group);
            }
            if (readyGroups.Count == 0)
                return;
            readyGroups[BirdRandom.Range(0, readyGroups.Count)].Fly(false);
        }
        for (int i = 0; i < boidGroups.Count; i++)
        {
            if (boidGroups[i].CheckIfFlyInReady())
                boidGroups[i].UpdateFlyInTimer();
        }
    }

    private void Bind(bool on)
    {
        if (on == bound)
            return;
        bound = on;
        if (on)
        {
            GameManager.PerSecondUpdateEvent += perSecond ??= UpdateBoidTimer;
            CameraHandler.ToggleSpectateModeEvent += spectate ??= OnToggleSpectateMode;
        }
        else
        {
            GameManager.PerSecondUpdateEvent -= perSecond;
            CameraHandler.ToggleSpectateModeEvent -= spectate;
        }
    }
}
