namespace Quillmoor.Services.Push;

/// <summary>Push messaging: a registration token and received messages.</summary>
public interface IPushMessaging
{
    string? Token { get; }
    event Action<string>? TokenReceived;
    event Action<IReadOnlyDictionary<string, string>, bool>? MessageReceived;
    void Start();
}
