using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>The rule of the other-wait-time handlers: a second layer that weighs in (above 0.1) at the start swaps the wait time.</summary>
internal static class OtherWaitTime
{
    public static bool Applies(Animator? anim, float otherWaitTime) =>
        anim != null && anim.LayerCount >= 2 && anim.GetLayerWeight(1) > 0.1f && otherWaitTime > 0f;
}
