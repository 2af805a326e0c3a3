/*
 * Looks up the current language's slot in m_FontSizes and writes that size to the label. It
 * listens for language changes only while enabled, and applies the size on each enable to catch a
 * change made in between.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>Gives a label its font size for the current language, again at every language change.</summary>
public sealed class UITextOnLocalized_ModifyFontSize : Component
{
    public const int LANGUAGE_COUNT = 13;

    /// <summary>
    /// Slots follow the order in IndexOf and start at 0. Sizes are applied as they stand, so fill
    /// the slot of each language in use.
    /// </summary>
    public float[] m_FontSizes = new float[LANGUAGE_COUNT];
    public Label? m_Text;

    private Action? _onLocalized;

    /// <summary>The slot of a language code in <see cref="m_FontSizes"/>, or -1 for a language not listed.</summary>
    public static int IndexOf(string? code) => code switch
    {
        LocalizationUtil.EN => 0,
        LocalizationUtil.KO => 1,
        LocalizationUtil.JA => 2,
        LocalizationUtil.ZH_CN => 3,
        LocalizationUtil.ZH_TW => 4,
        LocalizationUtil.DE => 5,
        LocalizationUtil.FR => 6,
        LocalizationUtil.ES => 7,
        LocalizationUtil.PT => 8,
        LocalizationUtil.RU => 9,
        LocalizationUtil.TH => 10,
        LocalizationUtil.ID => 11,
        LocalizationUtil.VI => 12,
        _ => -1,
    };

    protected override void OnEnable()
    {
        _onLocalized ??= OnLocalized;
        LocalizationManager.LanguageChanged += _onLocalized;
        OnLocalized();
    }

    protected override void OnDisable()
    {
        if (_onLocalized != null)
            LocalizationManager.LanguageChanged -= _onLocalized;
    }

    public void OnLocalized()
    {
        int index = IndexOf(LocalizationManager.CurrentLanguage);
        // An unlisted language gives -1 and a shorter array may lack the slot; either way the
        // label keeps its present size.
        if (m_Text != null && index >= 0 && index < m_FontSizes.Length)
            m_Text.FontSize = m_FontSizes[index];
    }
}
