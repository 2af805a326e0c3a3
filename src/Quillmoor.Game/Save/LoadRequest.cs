/*
 * Describes one table read: the filter goes into the transaction entry, and OnComplete doubles as
 * the Callback by which requests are grouped.
 */
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Save;

public sealed class LoadRequest : ISaveLoadRequest
{
    public LoadRequest(string tableName, LoadRequestHandler? onComplete, bool isAsync, RowFilter where)
    {
        TableName = tableName;
        OnComplete = onComplete;
        IsAsync = isAsync;
        Where = where;
    }

    public string TableName { get; }
    public LoadRequestHandler? OnComplete { get; }
    public bool IsAsync { get; }
    public RowFilter Where { get; }
    public Delegate? Callback => OnComplete;

    /// <summary>
    /// ownerInDate is not used here; which rows are read depends on Where alone.
    /// </summary>
    public TransactionEntry GetTransactionValue(string ownerInDate) => TransactionEntry.Read(TableName, Where);
}
