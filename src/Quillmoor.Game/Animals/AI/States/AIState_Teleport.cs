using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public sealed class AIState_Teleport : AIState_NonBehaviour
{
    public AIState_Teleport()
        : base(AnimalAIState.Teleport)
    {
    }

    public int teleportPointIdx;

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) => new StateHandler_Teleport(ai, teleportPointIdx);

    // the teleporter calls back a handler it was given, even after that run has ended: a reused one would take it for its own run
    public override bool ReusesHandler => false;
}
