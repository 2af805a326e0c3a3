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

    public override IStateHandler GetHandler(Animator? anim, AnimalAI ai) => new StateHandler_Teleport(ai, teleportPointIdx);
}
