using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals;

/// <summary>
/// The generation effect of a new animal. Until the effect has its animation it only keeps the
/// appearance moment: the callback runs on the next frame, or at once without a routine host.
/// </summary>
public static class AnimalGenEffect
{
    public static void Play(AnimalRarity rarity, Action? onEnd, float scale)
    {
        if (GameManager.Behaviour is { } host)
            host.StartRoutine(HelperManager.GetInvoker_DelayedFrame(onEnd, 1));
        else
            onEnd?.Invoke();
    }
}
