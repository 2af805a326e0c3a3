namespace Quillmoor.Engine.UI;

/// <summary>Which characters an input field takes.</summary>
public enum CharacterValidation
{
    None,
    /// <summary>Digits, with a leading minus.</summary>
    Integer,
    /// <summary>ASCII letters and digits.</summary>
    Alphanumeric,
    /// <summary>Letters and digits of any script (Hangul included) and single spaces between words.</summary>
    Name,
}
