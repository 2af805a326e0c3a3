
namespace Quillmoor.Game.Core.Numbers;

/// <summary>Raised when a saved big-number text cannot be read back.</summary>
public class BigNumberStringParseException : Exception
{
    public BigNumberStringParseException()
    {
    }

    public BigNumberStringParseException(string message)
        : base(message)
    {
    }

    public BigNumberStringParseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
