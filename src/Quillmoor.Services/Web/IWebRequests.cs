namespace Quillmoor.Services.Web;

/// <summary>
/// Web requests with a time-out. Each calls back once, on the main thread, with an error text
/// (null on success) and what arrived. HTTP error statuses are errors, not exceptions.
/// </summary>
public interface IWebRequests
{
    TimeSpan Timeout { get; set; }
    void Get(string uri, Action<string?, string> onDone);
    void PostForm(string uri, IEnumerable<KeyValuePair<string, string>> form, Action<string?, string> onDone);
    void PostJson(string uri, string json, Action<string?, string> onDone);
    void Delete(string uri, IEnumerable<KeyValuePair<string, string>>? headers, Action<string?, string> onDone);

    /// <summary>Downloads a picture; its bytes (PNG or JPEG) are decoded by the engine.</summary>
    void GetImage(string uri, Action<string?, byte[]?> onDone);
}
