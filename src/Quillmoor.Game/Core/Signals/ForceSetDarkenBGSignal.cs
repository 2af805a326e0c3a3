
namespace Quillmoor.Game.Core.Signals;

/// <summary>Darkens (true) or lightens (false) the background behind popups.</summary>
public sealed class ForceSetDarkenBGSignal : Signal<ForceSetDarkenBGSignal, bool>
{
}
