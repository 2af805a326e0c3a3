namespace Quillmoor.Game.Backend;

/// <summary>The save framework's request queue as the facade drives it: a login or logout drops every request.</summary>
public interface IBackendRequestProcessor
{
    bool IsProcessing { get; }

    /// <summary>Drops every queued and in-flight request.</summary>
    void Dispose();
}
