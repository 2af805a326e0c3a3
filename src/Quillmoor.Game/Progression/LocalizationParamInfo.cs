namespace Quillmoor.Game.Progression;

/// <summary>A substitution in a translated name: the text to find and the term whose translation replaces it.</summary>
public sealed class LocalizationParamInfo
{
    public string localizationParameterKey = "";
    public string localizationParameterValue = "";
}
