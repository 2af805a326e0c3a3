/*
 * Plays Idle_D with two waits, each drawn from its own range.
 */
namespace Quillmoor.Game.Animals.AI.States;

public sealed class AIState_Idle_D_OtherWaitTime() : AIState_Idle_OtherWaitTime(AnimalAIState.Idle_D);
