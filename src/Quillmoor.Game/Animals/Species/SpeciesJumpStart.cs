using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The jump start of the species that leap links the same way (fox, deer, wolf, raccoon, tiger): it
/// lands on the link end farther from the body, sampled onto the mesh, and tells the animator whether
/// the leap goes up ("blend_jump" 0) or level or down (1). The core's update and end fly the rest.
/// A species uses it by overriding <c>OnStartJump</c> with <c>SpeciesJumpStart.Begin(this)</c>.
/// </summary>
public static class SpeciesJumpStart
{
    public const float LANDING_SAMPLE_MAX_DISTANCE = 0.5f;
    public const float CROSS_FADE_SECONDS = 0.1f;
    public const string LOG_TAG = "AISequence";

    /// <summary>
    /// Starts the link jump of <paramref name="ai"/>. True when the landing was sampled and the jump flies;
    /// false after the error log and the move-failed event (no link, or no mesh near the landing, in
    /// which case the jump still aims at the link point).
    /// </summary>
    public static bool Begin(AnimalAI_Ground ai)
    {
        NavMeshLink? link = ai.JumpLink;
        NavMeshAgent? agent = ai.Agent;
        if (link == null || agent == null)
        {
            Debug.LogError("Failed to OnStart_Jump because there is no m_JumpLink!", LOG_TAG);
            ai.RaiseMoveFailed();
            return false;
        }
        ai.Animator?.CrossFadeInFixedTime(AIConstants.HASH_STATE_JUMP, CROSS_FADE_SECONDS);
        if (agent.HasPath)
            ai.PrevPath = ai.KeepAgentPath();
        agent.Enabled = false;
        Vector3 start = link.Transform.TransformPoint(link.StartPoint), end = link.Transform.TransformPoint(link.EndPoint);
        Vector3 body = ai.Transform.Position;
        Vector3 landing = FartherEnd(body, start, end);
        var filter = new NavMeshQueryFilter(agent.AgentTypeID, agent.AreaMask);
        if (NavMesh.SamplePosition(landing, out NavMeshHit hit, LANDING_SAMPLE_MAX_DISTANCE, filter))
        {
            Vector3 jumpEnd = hit.Position + new Vector3(0f, agent.BaseOffset, 0f);
            Vector3 align = jumpEnd - body;
            ai.Animator?.SetFloat(AIConstants.HASH_PARAM_BLEND_JUMP, BlendFor(align));
            align.Y = 0f;
            ai.SetJumpPlan(body, jumpEnd, align);
            return true;
        }
        ai.SetJumpLanding(body, landing);
        Debug.LogError("Failed to sample position on m_JumpEndPos! Force jump to endPoint!\nName : " + ai.SceneObject.Name + "\n"
            + string.Format("Max distance : {0}", LANDING_SAMPLE_MAX_DISTANCE) + string.Format("Area mask : {0}", agent.AreaMask), LOG_TAG);
        ai.RaiseMoveFailed();
        return false;
    }

    /// <summary>The link end farther from the body; the start point when both are as far.</summary>
    public static Vector3 FartherEnd(Vector3 body, Vector3 start, Vector3 end) =>
        Vector3.DistanceSquared(body, end) > Vector3.DistanceSquared(body, start) ? end : start;

    /// <summary>"blend_jump" for a leap along the direction: 0 upwards, 1 level or downwards.</summary>
    public static float BlendFor(Vector3 alignDir) => alignDir.Y > 0f ? 0f : 1f;
}
