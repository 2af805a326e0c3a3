namespace Quillmoor.Services.Backend.Operator;

public sealed record OperatorNotice(string Title, string Content, string LinkUrl, string ImageKey)
{
    /// <summary>The texts in other languages, by their keys ("title_ko").</summary>
    public IReadOnlyDictionary<string, string> Translations { get; init; } = OperatorTexts.None;
}
