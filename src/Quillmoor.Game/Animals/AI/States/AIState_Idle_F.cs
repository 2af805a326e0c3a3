/*
 * Plays Idle_F for a time drawn anew at each pick.
 */
namespace Quillmoor.Game.Animals.AI.States;

public class AIState_Idle_F() : AIState_Idle(AnimalAIState.Idle_F);
