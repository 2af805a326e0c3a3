using System.Text.Json.Nodes;

namespace Quillmoor.Game.Backend;

public sealed partial class BackendManager
{
    /// <summary>Notices fetched at login (the notice popups read them).</summary>
    public List<JsonObject> NoticeList { get; } = new();

    private readonly List<JsonObject> fetchedAdminPosts = new();

    public IReadOnlyList<JsonObject> FetchedAdminPosts => fetchedAdminPosts;

    public void GetNoticeData()
    {
        Client.Async(c => c.GetNotices(10), Guarded(result =>
        {
            NoticeList.Clear();
            if (!result.IsSuccess)
                return;
            foreach (JsonNode? row in result.Rows)
            {
                if (row is JsonObject obj)
                    NoticeList.Add(obj);
            }
        }));
    }

    public void FetchAdminPosts()
    {
        Client.Async(c => c.GetPosts(10), Guarded(result =>
        {
            fetchedAdminPosts.Clear();
            if (!result.IsSuccess || result.FlattenedJson?["postList"] is not JsonArray list)
                return;
            foreach (JsonNode? post in list)
            {
                if (post is JsonObject obj)
                    fetchedAdminPosts.Add(obj);
            }
        }));
    }
}
