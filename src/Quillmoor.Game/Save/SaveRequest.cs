/*
 * Holds one table's pending save: GetTransactionValue turns the current payload into a backend
 * insert or update, and Complete reports the outcome to the handler, if there is one.
 */
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Save;

public sealed class SaveRequest : ISaveLoadRequest
{
    public SaveRequest(SavePayload payload, SaveRequestHandler? onComplete, bool isAsync)
    {
        Payload = payload;
        OnComplete = onComplete;
        IsAsync = isAsync;
    }

    public SavePayload Payload { get; private set; }
    public SaveRequestHandler? OnComplete { get; }
    public bool IsAsync { get; }
    public string TableName => Payload.TableName;
    public Delegate? Callback => OnComplete;

    /// <summary>
    /// Reads the payload at call time, so newer data swapped in through SetPayload before the send
    /// is what goes out.
    /// </summary>
    public TransactionEntry GetTransactionValue(string ownerInDate) =>
        string.IsNullOrEmpty(Payload.RowInDate)
            ? TransactionEntry.Insert(Payload.TableName, Payload.DataToSave)
            : TransactionEntry.Update(Payload.TableName, Payload.RowInDate, ownerInDate, Payload.DataToSave);

    public void Complete(bool isSuccess, string errorMsg) => OnComplete?.Invoke(isSuccess, isSuccess ? string.Empty : errorMsg);

    public void SetPayload(SavePayload payload) => Payload = payload;
}
