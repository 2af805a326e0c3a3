
namespace Quillmoor.Game.Core.Signals;

/// <summary>Refreshes the HUD's reference points.</summary>
public sealed class RefreshUIReferencePointsSignal : Signal<RefreshUIReferencePointsSignal, UIReferencePointType>
{
}
