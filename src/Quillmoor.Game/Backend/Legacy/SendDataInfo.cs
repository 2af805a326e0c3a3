/*
 * Carries a key and an iTime text, fixed at construction and unchecked.
 */
namespace Quillmoor.Game.Backend.Legacy;

public sealed class SendDataInfo
{
    public SendDataInfo(string key, string iTime)
    {
        Key = key;
        this.iTime = iTime;
    }

    public string Key { get; }

    public string iTime { get; }
}
