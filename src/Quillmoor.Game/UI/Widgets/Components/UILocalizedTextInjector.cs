using System.Text;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Components;

/// <summary>
/// Writes into its label a text put together from pieces in order: a piece that is a known term
/// shows its translation, any other piece (plain text, a space) shows as written.
/// </summary>
public sealed class UILocalizedTextInjector : Component
{
    private Label? m_LocText;

    public string?[] m_LocTermsToLocalize = Array.Empty<string?>();

    protected override void OnCreate() => m_LocText = GetComponent<Label>();

    protected override void OnEnable()
    {
        Label? label = m_LocText ??= GetComponent<Label>();
        if (label == null)
            return;
        var text = new StringBuilder();
        foreach (string? piece in m_LocTermsToLocalize)
        {
            if (piece == null)
                continue;
            if (piece.Length > 0 && LocalizationManager.TryGetTranslation(piece, out string translated))
                text.Append(translated);
            else
                text.Append(piece);
        }
        label.Text = text.ToString();
    }

    protected override void OnDestroy() => m_LocText = null;
}
