/*
 * Plays Idle_D for a time drawn anew at each pick.
 */
namespace Quillmoor.Game.Animals.AI.States;

public class AIState_Idle_D() : AIState_Idle(AnimalAIState.Idle_D);
