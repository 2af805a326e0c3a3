namespace Quillmoor.Game.Photo;

/// <summary>One zen-mode photo file: its full path and the term describing it.</summary>
public sealed record PhotoFilePayload(string FilePath, string DescriptionLocalKey);
