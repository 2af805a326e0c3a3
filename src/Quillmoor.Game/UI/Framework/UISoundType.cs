
namespace Quillmoor.Game.UI.Framework;

/// <summary>The sound effects the screens play, by the sound manager's names.</summary>
public static class UISoundType
{
    public const string UI_EFFECT_POPUP_IN = "UI_EFFECT_POPUP_IN";
    public const string UI_EFFECT_POPUP_OUT = "UI_EFFECT_POPUP_OUT";
    public const string UI_BASE_TAP_DONE = "UI_BASE_TAP_DONE";
    public const string UI_BASE_TAP_BASE_1 = "UI_BASE_TAP_BASE_1";
}
