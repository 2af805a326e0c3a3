/*
 * Plays Idle_C for a time drawn anew at each pick.
 */
namespace Quillmoor.Game.Animals.AI.States;

public class AIState_Idle_C() : AIState_Idle(AnimalAIState.Idle_C);
