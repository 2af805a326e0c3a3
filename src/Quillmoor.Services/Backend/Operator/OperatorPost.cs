namespace Quillmoor.Services.Backend.Operator;

/// <summary>An admin mail sent to every player; <see cref="Id"/> is its "inDate".</summary>
public sealed record OperatorPost(string Id, string Title, string Content, DateTime ExpirationUtc, IReadOnlyList<OperatorItem> Items)
{
    /// <summary>The texts in other languages, by their keys ("title_ko").</summary>
    public IReadOnlyDictionary<string, string> Translations { get; init; } = OperatorTexts.None;
}
