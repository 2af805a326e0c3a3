namespace Quillmoor.Engine.Localization;

/// <summary>Answers global parameters ({[NAME]} markers no label set itself), such as the player's nickname.</summary>
public interface ILocalizationParamsProvider
{
    /// <summary>The value for <paramref name="name"/>, or null when this provider does not know it.</summary>
    string? GetParameterValue(string name);
}
