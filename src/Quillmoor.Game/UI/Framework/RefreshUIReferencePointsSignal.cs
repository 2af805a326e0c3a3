
namespace Quillmoor.Game.UI.Framework;

/// <summary>Refreshes the HUD's reference points.</summary>
public sealed class RefreshUIReferencePointsSignal : Signal<RefreshUIReferencePointsSignal, UIReferencePointType>
{
}
