
namespace Quillmoor.Game.UI.Framework;

/// <summary>Darkens (true) or lightens (false) the background behind popups.</summary>
public sealed class ForceSetDarkenBGSignal : Signal<ForceSetDarkenBGSignal, bool>
{
}
