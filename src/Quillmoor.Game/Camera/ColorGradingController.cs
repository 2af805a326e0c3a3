using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Camera;

/// <summary>
/// Blends the post effects' colour grade from what shows now to a named look (one per lookup
/// texture) over a duration. The camera-effects manager forwards its grading call here.
/// </summary>
public static class ColorGradingController
{
    public const string DEFAULT_LUT = "Default";
    public const string TWEEN_ID = "CAM_COLOR_GRADING";

    private static Dictionary<string, ColorLook>? s_Looks;
    private static string s_DefaultLUT = DEFAULT_LUT;

    // cached, so a blend allocates nothing; they follow the current settings, as a blend only runs on those
    private static readonly Func<float> s_GetBlend = static () => PostEffectSettings.Current?.LookBlend ?? 1f;
    private static readonly Action<float> s_SetBlend = static v =>
    {
        if (PostEffectSettings.Current is { } s)
            s.LookBlend = v;
    };

    /// <summary>The camera's default look name.</summary>
    public static string m_DefaultLUT
    {
        get
        {
            EnsureLooks();
            return s_DefaultLUT;
        }
    }

    public static string CurrentLUT { get; private set; } = DEFAULT_LUT;

    // the looks read from the data folder stay: they are data, not game state
    internal static void ResetStaticState() => CurrentLUT = DEFAULT_LUT;

    public static bool HasLook(string name)
    {
        EnsureLooks();
        return s_Looks!.ContainsKey(name);
    }

    public static bool TryGetLook(string name, out ColorLook look)
    {
        EnsureLooks();
        return s_Looks!.TryGetValue(name, out look);
    }

    /// <summary>Blends to the named look; nothing without post effects or for an unknown name.</summary>
    public static void ChangeColorGradingLUT(string lut, float duration)
    {
        PostEffectSettings? settings = PostEffectSettings.Current;
        if (settings == null || string.IsNullOrEmpty(lut))
            return;
        if (!TryGetLook(lut, out ColorLook target))
        {
            Debug.LogError($"Colour look '{lut}' is not known.", "Camera");
            return;
        }
        CurrentLUT = lut;
        Tweens.Kill(TWEEN_ID);
        settings.LookA = settings.CurrentLook;
        settings.LookB = target;
        settings.LookBlend = 0f;
        if (duration <= 0f)
        {
            settings.LookBlend = 1f;
            return;
        }
        Tweens.To(s_GetBlend, s_SetBlend, 1f, duration).SetEase(Ease.Linear).SetId(TWEEN_ID);
    }

    /// <summary>Reads the looks again (a test's own data folder).</summary>
    public static void Reload()
    {
        s_Looks = null;
        CurrentLUT = DEFAULT_LUT;
    }

    private static void EnsureLooks()
    {
        if (s_Looks != null)
            return;
        s_Looks = new Dictionary<string, ColorLook>(StringComparer.Ordinal) { [DEFAULT_LUT] = ColorLook.Neutral };
        ColorGradingLooks? data = DataAssets.Load<ColorGradingLooks>();
        if (data == null)
            return;
        s_DefaultLUT = data.m_DefaultLUT;
        foreach (ColorGradingLooks.Entry e in data.Looks)
            s_Looks[e.Name] = e.ToLook();
    }
}
