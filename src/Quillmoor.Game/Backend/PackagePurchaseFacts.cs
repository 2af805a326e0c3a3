namespace Quillmoor.Game.Backend;

/// <summary>
/// What a package's purchase report needs from outside the analytics: whether a brown-robed rabbit
/// lives on the island, and the spectacled bear package's value events (suffix and value).
/// </summary>
public readonly record struct PackagePurchaseFacts(bool OwnsBrownRobRabbit, IReadOnlyList<(string Suffix, float Value)>? BearValues);
