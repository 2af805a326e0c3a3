namespace Quillmoor.Services.Backend.Storage;

/// <summary>A message from one player to another.</summary>
public sealed record StoredMessage(string InDate, string SenderInDate, string ReceiverInDate, string Content, string SentAt);
