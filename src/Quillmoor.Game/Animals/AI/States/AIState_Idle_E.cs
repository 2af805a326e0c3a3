/*
 * Plays Idle_E for a time drawn anew at each pick.
 */
namespace Quillmoor.Game.Animals.AI.States;

public class AIState_Idle_E() : AIState_Idle(AnimalAIState.Idle_E);
