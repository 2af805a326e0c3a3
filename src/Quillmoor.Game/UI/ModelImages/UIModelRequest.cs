namespace Quillmoor.Game.UI.ModelImages;

/// <summary>
/// What one window has asked of the model camera, so it hides only a model it showed itself and never
/// turns off another window's.
/// </summary>
public sealed class UIModelRequest
{
    public ModelType Shown { get; private set; } = ModelType.NONE;

    /// <summary>Shows a model of the kind, acting with the timeline (-1: standing); another kind replaces it.</summary>
    public void Show(ModelType type, int playableIdx = -1)
    {
        // the same kind again is asked anyway: the camera ignores it while it shows that model, and
        // builds it anew when a scene change took the camera away
        if (type != Shown)
            Hide();
        if (type == ModelType.NONE)
            return;
        Shown = type;
        Toggle3DModelUICamSignal.Dispatch(true, new UI3DModelActingPayload(type, playableIdx));
    }

    /// <summary>Makes the model shown act; <paramref name="onEnd"/> runs when the acting ends.</summary>
    public void Act(int playableIdx, Action? onEnd = null)
    {
        if (Shown != ModelType.NONE)
            Change3DModelTimelineSignal.Dispatch(new UI3DModelActingPayload(Shown, playableIdx, onEnd));
    }

    public void Hide()
    {
        if (Shown == ModelType.NONE)
            return;
        Shown = ModelType.NONE;
        Toggle3DModelUICamSignal.Dispatch(false, null);
    }
}
