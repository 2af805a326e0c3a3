namespace Quillmoor.Game.Core.Signals;

/// <summary>Asks the quick upgrade button to pick its target again.</summary>
public sealed class UpdateEasyButtonSignal : Signal<UpdateEasyButtonSignal>
{
}
