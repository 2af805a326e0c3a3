namespace Quillmoor.Game.Animals.Models;

/// <summary>How a model is put together; species of one plan share their parts and their clips.</summary>
public enum AnimalBodyPlan
{
    Quadruped,
    Bird,
    Shell,
    Flipper,
    Ape,
}
