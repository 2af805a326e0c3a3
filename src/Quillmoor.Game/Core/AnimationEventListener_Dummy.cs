
namespace Quillmoor.Game.Core;

/// <summary>Swallows animation events on objects that need no reaction.</summary>
public sealed class AnimationEventListener_Dummy : AnimationEventListener
{
    public override void EventCall(int index)
    {
    }
}
