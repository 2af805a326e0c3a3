namespace Quillmoor.Services.Backend;

/// <summary>Ends a backend operation with <see cref="Result"/>; inside a transaction it rolls everything back.</summary>
internal sealed class BackendAbortException : Exception
{
    public BackendAbortException(BackendResult result)
        : base(result.ToResultString())
    {
        Result = result;
    }

    public BackendResult Result { get; }
}
