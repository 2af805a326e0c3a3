using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Keeps the label on its object showing a term in the current language, with named parameters
/// (a parameter may itself be a term) filled into its {[NAME]} markers.
/// </summary>
public sealed class LocalizedLabel : Component
{
    private readonly Dictionary<string, (string Value, bool IsTerm)> _parameters = new(StringComparer.Ordinal);
    private readonly Func<string, string?> _lookup;
    private string _term = "";

    public LocalizedLabel()
    {
        _lookup = Lookup;
    }

    public string Term
    {
        get => _term;
        set { _term = value ?? ""; Refresh(); }
    }

    public void SetParameter(string name, string value, bool isTerm = false)
    {
        _parameters[name] = (value, isTerm);
        Refresh();
    }

    public void ClearParameters()
    {
        _parameters.Clear();
        Refresh();
    }

    /// <summary>Writes the current translation into the label.</summary>
    public void Refresh()
    {
        Label? label = GetComponent<Label>();
        if (label == null || _term.Length == 0)
            return;
        string text = LocalizationManager.GetTranslation(_term, applyParameters: false);
        label.Text = LocalizationManager.ApplyParameters(text, _lookup);
    }

    private string? Lookup(string name)
    {
        if (!_parameters.TryGetValue(name, out (string Value, bool IsTerm) p))
            return null;
        return p.IsTerm ? LocalizationManager.GetTranslation(p.Value) : p.Value;
    }

    protected internal override void OnEnable()
    {
        LocalizationManager.LanguageChanged += Refresh;
        Refresh();
    }

    protected internal override void OnDisable() => LocalizationManager.LanguageChanged -= Refresh;
}
