/*
 * Plays Idle_B for a time drawn anew at each pick.
 */
namespace Quillmoor.Game.Animals.AI.States;

public class AIState_Idle_B() : AIState_Idle(AnimalAIState.Idle_B);
