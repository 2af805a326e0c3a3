using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Camera;

/// <summary>A box on part of an animal's body: a tap on it is a tap on the animal, with no event or sound of its own.</summary>
public sealed class CameraTouchable_SubAnimal : CameraTouchable
{
    public AnimalAI? mainAI;

    public override void OnTouched()
    {
        if (mainAI == null)
        {
            Debug.LogError("NullReference mainAI Object !!", CameraShake.TAG);
            return;
        }
        (mainAI as ITouchable)?.OnTouched();
    }
}
