using Quillmoor.Game.Sound;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The widgets' click sounds by the sound manager's names. The sound manager plugs its player in;
/// until then a sound is a no-op, so the widgets run headless.
/// </summary>
public static class UISound
{
    public const string UI_BASE_TAP_BASE_1 = "UI_BASE_TAP_BASE_1";
    public const string UI_BASE_TAP_NOT_WORK = "UI_BASE_TAP_NOT_WORK";
    public const string UI_BASE_TAP_UPGRADE = "UI_BASE_TAP_UPGRADE";
    public const string UI_BASE_TAP_SUPPORT_1 = "UI_BASE_TAP_SUPPORT_1";
    public const string UI_BASE_TAP_SUPPORT_2 = "UI_BASE_TAP_SUPPORT_2";
    public const string EFFECT_FOLEY_GET_HEART = "EFFECT_FOLEY_GET_HEART";
    public const string UI_BASE_TAP_BASE_2_1 = "UI_BASE_TAP_BASE_2_1";
    public const string UI_BASE_TAP_BASE_2_3 = "UI_BASE_TAP_BASE_2_3";
    public const string UI_BASE_TAP_BASE_2_5 = "UI_BASE_TAP_BASE_2_5";

    /// <summary>Plays one effect at volume 1, no random pitch, on the permanent sources.</summary>
    internal static Action<string> Player { get; set; } = static _ => { };

    public static void Play(string sound) => Player(sound);

    /// <summary>Plays a sound by its type; <see cref="SoundType.NONE"/> plays nothing.</summary>
    public static void Play(SoundType type)
    {
        if (type != SoundType.NONE)
            Player(type.ToString());
    }
}
