/*
 * Supplies unit words to localized texts for as long as the component is enabled, since it
 * registers as a provider in OnEnable and leaves in OnDisable.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>Answers five global parameters of localized texts with the current translation of their terms.</summary>
public sealed class LocalizationGlobalParams : Component, ILocalizationParamsProvider
{
    /// <summary>
    /// These fields hold localization terms, not display text; GetParameterValue translates them on
    /// each call, so a language change needs no refresh here.
    /// </summary>
    public string m_Second = "Common/Unit/Second";
    public string m_Minute = "Common/Unit/Minute";
    public string m_Count = "Common/Unit/Count";
    public string m_Quill = "Common/Unit/Quill";
    public string m_AnimalUnitCount = "Common/Unit/Animal";

    protected override void OnEnable() => LocalizationManager.RegisterParamsProvider(this);

    protected override void OnDisable() => LocalizationManager.UnregisterParamsProvider(this);

    public string? GetParameterValue(string name)
    {
        // Names match exactly, including case: "QUILL" leads to the translation of
        // "Common/Unit/Quill", while "quill" yields null.
        string? term = name switch
        {
            "SECOND" => m_Second,
            "MINUTE" => m_Minute,
            "COUNT" => m_Count,
            "QUILL" => m_Quill,
            "ANIMAL_COUNT_UNIT" => m_AnimalUnitCount,
            _ => null,
        };
        return term != null && LocalizationManager.TryGetTranslation(term, out string text) ? text : null;
    }
}
