namespace Quillmoor.Services.Backend.Operator;

public sealed record OperatorNotice(string Title, string Content, string LinkUrl, string ImageKey);
