using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Save;

public interface ISaveLoadRequest
{
    bool IsAsync { get; }

    string TableName { get; }

    /// <summary>The completion handler; requests that share one are completed once per batch.</summary>
    Delegate? Callback { get; }

    TransactionEntry GetTransactionValue(string ownerInDate);
}
