/*
 * Plays Idle_A for a time drawn anew at each pick.
 */
namespace Quillmoor.Game.Animals.AI.States;

public class AIState_Idle_A() : AIState_Idle(AnimalAIState.Idle_A);
