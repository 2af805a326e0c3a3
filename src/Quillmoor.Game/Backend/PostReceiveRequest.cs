namespace Quillmoor.Game.Backend;

/// <summary>A queued claim of one admin post and who to tell when it succeeded.</summary>
public sealed record PostReceiveRequest(AdminPostInfo Post, Action<bool>? Callback)
{
    public string InDate => Post.InDate;
}
