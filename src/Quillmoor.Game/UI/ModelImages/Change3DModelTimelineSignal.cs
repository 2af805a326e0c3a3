namespace Quillmoor.Game.UI.ModelImages;

/// <summary>Makes the model the model camera shows play one of its actings.</summary>
public sealed class Change3DModelTimelineSignal : Signal<Change3DModelTimelineSignal, UI3DModelActingPayload?>
{
}
