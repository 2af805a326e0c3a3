using System.Numerics;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals;

/// <summary>
/// Plays the generation effect of a new animal at its spawn point (<see cref="GenerateAnimal"/>). Without
/// a running game (data tests) there is nothing to play it on, so the appearance comes at once.
/// </summary>
public static class AnimalGenEffect
{
    public static void Play(AnimalRarity rarity, Action? onEnd, float scale, Vector3 at)
    {
        if (GameManager.Behaviour == null)
        {
            onEnd?.Invoke();
            return;
        }
        GenerateAnimal.Create(at).Play(rarity, onEnd, scale);
    }
}
