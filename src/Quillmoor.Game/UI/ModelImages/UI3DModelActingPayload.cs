namespace Quillmoor.Game.UI.ModelImages;

/// <summary>What a window asks of a model image: which model, which acting (-1: none) and a call when it ends.</summary>
public sealed record UI3DModelActingPayload(ModelType modelType, int playableIdx, Action? onEnd = null);
