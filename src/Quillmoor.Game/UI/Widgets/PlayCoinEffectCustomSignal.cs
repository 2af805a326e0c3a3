using System.Numerics;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>Plays the coin effect of a kind from a point of the screen UI (window pixels, as <see cref="UIReferencePoint.ScreenPointOf"/> gives).</summary>
public sealed class PlayCoinEffectCustomSignal : Signal<PlayCoinEffectCustomSignal, CoinEffectType, Vector2>
{
}
