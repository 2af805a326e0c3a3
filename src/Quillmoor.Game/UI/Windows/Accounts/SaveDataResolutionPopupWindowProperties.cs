using Quillmoor.Game.Backend.Accounts;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Accounts;

/// <summary>The two saves to choose between and the one-shot choice (true: the other account's save).</summary>
public sealed class SaveDataResolutionPopupWindowProperties : WindowProperties
{
    public SaveDataResolutionPopupWindowProperties(SaveDataOverviewPayload payloadA, SaveDataOverviewPayload payloadB, Action<bool> onClickConfirmButton)
        : base(true)
    {
        PayloadA = payloadA;
        PayloadB = payloadB;
        OnClickConfirmButton = onClickConfirmButton;
    }

    public SaveDataOverviewPayload PayloadA { get; }

    public SaveDataOverviewPayload PayloadB { get; }

    public Action<bool>? OnClickConfirmButton { get; set; }
}
