using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>Chooses a timeline bird's next flight: one by an open landmark that no bird of its type has flown yet.</summary>
public sealed class BirdProxy_Timeline_Condition : Component
{
    private static readonly Dictionary<AnimalType, HashSet<TimelineAsset>> UsedPlayables = new();
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => UsedPlayables.Clear());

    public PlayableInfo[] m_PlayableInfos = Array.Empty<PlayableInfo>();
    private BirdProxy? m_Proxy;
    private List<PlayableInfo> candidates = new();

    /// <summary>The timelines flown so far by birds of the type.</summary>
    public static int UsedCount(AnimalType type) => UsedPlayables.TryGetValue(type, out HashSet<TimelineAsset>? used) ? used.Count : 0;

    protected override void OnCreate()
    {
        _ = s_Reg;
        m_Proxy = GetComponent<BirdProxy>();
        if (m_Proxy != null)
            UsedPlayables.TryAdd(m_Proxy.GetBoidAgentType(), new HashSet<TimelineAsset>());
    }

    // a scene's conditions go together: whatever one of them goes with, the played list starts over
    protected override void OnDestroy() => UsedPlayables.Clear();

    public bool TryGetValidPlayable(out PlayableInfo? info)
    {
        info = null;
        AnimalType key = m_Proxy?.GetBoidAgentType() ?? AnimalType.NONE;
        if (!UsedPlayables.TryGetValue(key, out HashSet<TimelineAsset>? used))
            UsedPlayables[key] = used = new HashSet<TimelineAsset>();
        LandmarkManager? landmarks = LandmarkManager.Instance;
        candidates.Clear();
        foreach (PlayableInfo p in m_PlayableInfos)
        {
            if (landmarks != null && !landmarks.IsLandmarkLocked(p.requiredLandmark) && !used.Contains(p.playable))
                candidates.Add(p);
        }
        if (candidates.Count == 0)
            return false;
        info = candidates[BirdRandom.Range(0, candidates.Count)];
        used.Add(info.playable);
        return true;
    }

    protected override Component CreateClone()
    {
        var clone = (BirdProxy_Timeline_Condition)base.CreateClone();
        clone.m_Proxy = null;
        clone.candidates = new List<PlayableInfo>();
        return clone;
    }
}
