using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Backend.Legacy;

/// <summary>Keeps a JSON value under a key of the device store.</summary>
public sealed class JSONParser : Component
{
    public static KeyValueStore? Store { get; set; }

    internal static void ResetStaticState() => Store = null;

    private static KeyValueStore SettingsStore => Store ?? KeyValueStore.Shared;

    public static void setDictionary(string key, JsonNode? value) => SettingsStore.SetString(key, value?.ToJsonString() ?? "{}");

    /// <summary>The stored object; an empty one when the key is missing, empty or not valid JSON.</summary>
    public static JsonObject getDictionary(string key)
    {
        string text = SettingsStore.GetString(key);
        if (string.IsNullOrEmpty(text))
            return new JsonObject();
        try
        {
            return JsonNode.Parse(text) as JsonObject ?? new JsonObject();
        }
        catch (JsonException)
        {
            return new JsonObject();
        }
    }
}
