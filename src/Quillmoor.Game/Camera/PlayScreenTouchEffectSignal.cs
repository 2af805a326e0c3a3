using System.Numerics;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Camera;

/// <summary>Plays the touch ripple at a screen position (pixels, origin bottom-left).</summary>
public sealed class PlayScreenTouchEffectSignal : Signal<PlayScreenTouchEffectSignal, Vector3>
{
}
