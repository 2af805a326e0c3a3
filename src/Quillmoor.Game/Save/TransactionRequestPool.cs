/*
 * Keeps TransactionRequest instances for reuse: OnGet revives one with SetAlive, while reclaiming
 * and releasing both dispose it, so Dispose has to leave an instance that SetAlive can bring back.
 */
namespace Quillmoor.Game.Save;

public sealed class TransactionRequestPool : ObjectPool<TransactionRequest>
{
    public TransactionRequestPool()
        : base(BackendConfig.TransactionRequestPoolCapacity)
    {
    }

    protected override TransactionRequest Create() => new();

    protected override void OnGet(TransactionRequest instance) => instance.SetAlive();

    protected override void OnReclaim(TransactionRequest instance) => instance.Dispose();

    protected override void OnRelease(TransactionRequest instance) => instance.Dispose();
}
