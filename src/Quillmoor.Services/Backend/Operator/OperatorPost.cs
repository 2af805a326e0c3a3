namespace Quillmoor.Services.Backend.Operator;

/// <summary>An admin mail sent to every player; <see cref="Id"/> is its "inDate".</summary>
public sealed record OperatorPost(string Id, string Title, string Content, DateTime ExpirationUtc, IReadOnlyList<OperatorItem> Items);
