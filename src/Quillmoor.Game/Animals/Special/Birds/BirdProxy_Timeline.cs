using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>
/// A bird whose every appearance is a timeline flown past an open landmark. It takes no part in the
/// flocks: never ready to fly, deaf to a flock's fly-out, and always answering a tap with its call.
/// </summary>
public sealed class BirdProxy_Timeline : BirdProxy
{
    public const string FLIGHT_TRACK = "Flight";
    public const string BIRD_TRACK = "Bird";

    private PlayableDirector? m_BirdDirector;
    private BirdProxy_Timeline_Condition? m_Condition;

    public PlayableDirector? Director => m_BirdDirector;

    /// <summary>The landmark of the flight played last; NONE before any.</summary>
    public LandmarkType PlayedLandmark { get; private set; } = LandmarkType.NONE;

    protected override void OnCreate()
    {
        m_BirdDirector = GetComponent<PlayableDirector>();
        m_Condition = GetComponent<BirdProxy_Timeline_Condition>();
        SetTouchableState(TouchableState.AVAILABLE);
    }

    public override bool CheckIfFlyable(bool flyIn) => false;

    public override void FlyOut()
    {
    }

    public override void FlyIn() => Play(false);

    /// <summary>Stands the bird at the end of a flight at once; the callback is never called.</summary>
    public override void Generate(Action<BoidGroup>? callback) => Play(true);

    public override void OnTouched() => PlayTouchSound();

    private void Play(bool atEnd)
    {
        if (m_Condition == null || m_BirdDirector == null || !m_Condition.TryGetValidPlayable(out PlayableInfo? info) || info == null)
        {
            Debug.LogError(string.Format("Failed to find valid playable of this bird({0})!", GetBoidAgentType()), AnimalData.TAG);
            return;
        }
        PlayedLandmark = info.requiredLandmark;
        StandBy(info);
        m_BirdDirector.Asset = info.playable;
        Transform? flight = Transform.Find(BirdContainer.FLIGHT_NODE);
        m_BirdDirector.SetGenericBinding(FLIGHT_TRACK, flight);
        m_BirdDirector.SetGenericBinding(BIRD_TRACK, BirdContainer.BodyOf(SceneObject)?.GetComponent<Animator>());
        m_BirdDirector.Play(info.playable);
        if (atEnd)
            m_BirdDirector.SetTime(m_BirdDirector.Duration);
    }

    // the flight ends beside the landmark, coming in from the sea side
    private void StandBy(PlayableInfo info)
    {
        if (!TryGetSite(info.requiredLandmark, out LandmarkSite site))
            return;
        Vector2 at = site.Position + info.offset;
        Transform.Position = new Vector3(at.X, IslandShape.Height(at.X, at.Y), at.Y);
        Vector2 outward = at.LengthSquared() > 0.01f ? Vector2.Normalize(at) : Vector2.UnitY;
        Transform.Rotation = Rotation.LookRotation(new Vector3(-outward.X, 0f, -outward.Y), Vector3.UnitY);
    }

    private static bool TryGetSite(LandmarkType type, out LandmarkSite site)
    {
        foreach (LandmarkSite s in LandmarkSites.MainIsle)
        {
            if (s.Type == type)
            {
                site = s;
                return true;
            }
        }
        site = default;
        return false;
    }

    protected override SceneObject PhotoBody => BirdContainer.BodyOf(SceneObject) ?? SceneObject;

    protected override Component CreateClone()
    {
        var clone = (BirdProxy_Timeline)base.CreateClone();
        clone.m_BirdDirector = null;
        clone.m_Condition = null;
        return clone;
    }
}
