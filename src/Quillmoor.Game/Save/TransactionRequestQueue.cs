using Quillmoor.Game.Backend;

namespace Quillmoor.Game.Save;

/// <summary>The transaction processor as the backend facade drives it: a login or logout drops its requests.</summary>
public sealed class TransactionRequestQueue : IBackendRequestProcessor
{
    private readonly TransactionRequestProcessor _processor;

    public TransactionRequestQueue(TransactionRequestProcessor processor)
    {
        _processor = processor;
    }

    public bool IsProcessing => _processor.IsProcessing;

    public void Dispose() => _processor.Dispose();
}
