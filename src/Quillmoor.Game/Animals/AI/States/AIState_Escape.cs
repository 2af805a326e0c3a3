using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

/// <summary>Restarts the running sequence at the bundle of <see cref="escapeIdx"/>; -1 fails the run.</summary>
public sealed class AIState_Escape : AIState_NonBehaviour
{
    public AIState_Escape()
        : base(AnimalAIState.Escape)
    {
    }

    public int escapeIdx = -1;

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) => new StateHandler_Escape(ai, escapeIdx);
}
