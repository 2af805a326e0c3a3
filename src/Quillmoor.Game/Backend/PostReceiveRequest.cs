namespace Quillmoor.Game.Backend;

/// <summary>A queued claim of one admin post and who to tell when it succeeded.</summary>
public sealed record PostReceiveRequest(string InDate, Action<bool>? Callback);
