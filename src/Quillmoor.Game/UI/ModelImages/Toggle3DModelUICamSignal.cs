namespace Quillmoor.Game.UI.ModelImages;

/// <summary>Shows (true) the payload's model on the model camera, or hides the model camera (false, no payload).</summary>
public sealed class Toggle3DModelUICamSignal : Signal<Toggle3DModelUICamSignal, bool, UI3DModelActingPayload?>
{
}
