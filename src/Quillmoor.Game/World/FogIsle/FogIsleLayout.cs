/*
 * Reads the isle's JSON layout into three collections: waypoints, teleport spots and spawn spots
 * by species. Shared loads the shipped file on first use and keeps the result, while Load can read
 * another path and hands back a separate layout. Load leans on small readers for type lists,
 * points and optional numbers, and their parse errors surface in its catch. Ground then turns a
 * flat spot into a world point, using the isle's height field when no height is given.
 */
using System.Numerics;
using System.Text.Json;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.World.FogIsle;

/// <summary>Where the fog isle's species perform and stand: the waypoints by species and index, the spawn spots and the teleport spots, read from Data/World/FogIsleLayout.json.</summary>
[StaticCache("the layout read from the shipped data")]
public sealed class FogIsleLayout
{
    public const string FILE = "World/FogIsleLayout.json";

    public sealed record Waypoint(string Name, AnimalType[] Types, int Index, Vector2 At, float Yaw, float LookAlign, float Height, int Weight, PRODUCT_ID_INTERNAL Package = PRODUCT_ID_INTERNAL.NONE);

    /// <summary>A spot the species are teleported to by index; a NaN height stands on the ground.</summary>
    public sealed record TeleportSpot(string Name, AnimalType[] Types, int Index, Vector2 At, float Yaw, bool LookAlign, float Height);

    public List<Waypoint> Waypoints { get; } = new();

    public List<TeleportSpot> Teleports { get; } = new();

    public Dictionary<AnimalType, List<Vector2>> Spawns { get; } = new();

    private static FogIsleLayout? s_Shared;

    /// <summary>
    /// A failed load is cached as an empty layout, so the file is not tried again and callers find
    /// empty collections instead of null.
    /// </summary>
    public static FogIsleLayout Shared => s_Shared ??= Load(Path.Combine(DataAssets.Root, FILE)) ?? new FogIsleLayout();

    /// <summary>Reads a layout file; a missing or unreadable file, or a name that is no animal type, is logged and gives null.</summary>
    public static FogIsleLayout? Load(string path)
    {
        if (!File.Exists(path))
        {
            Debug.LogError("Fog isle layout not found: " + path, AnimalData.TAG);
            return null;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            // Filled locally and returned only at the end, so an entry that fails validation
            // half-way yields null, not a partial layout.
            var layout = new FogIsleLayout();
            foreach (JsonElement w in doc.RootElement.GetProperty("waypoints").EnumerateArray())
            {
                // Here lookAlign is a number, unlike the teleports' true or false. Weight is cut
                // to a whole number, so 2.7 becomes 2, and an absent height stays NaN, which
                // Ground reads as standing on the height field.
                layout.Waypoints.Add(new Waypoint(w.GetProperty("name").GetString()!, Types(w), w.GetProperty("idx").GetInt32(), Vec(w.GetProperty("at")),
                    Num(w, "yaw", 0f), Num(w, "lookAlign", 0f), Num(w, "height", float.NaN), (int)Num(w, "weight", 1f),
                    w.TryGetProperty("package", out JsonElement package) ? Enum.Parse<PRODUCT_ID_INTERNAL>(package.GetString()!) : PRODUCT_ID_INTERNAL.NONE));
            }
            // Teleports may be left out; waypoints and spawns may not, as GetProperty throws
            // without them and the load gives null.
            if (doc.RootElement.TryGetProperty("teleports", out JsonElement teleports))
            {
                foreach (JsonElement t in teleports.EnumerateArray())
                    layout.Teleports.Add(new TeleportSpot(t.GetProperty("name").GetString()!, Types(t), t.GetProperty("idx").GetInt32(), Vec(t.GetProperty("at")),
                        Num(t, "yaw", 0f), t.TryGetProperty("lookAlign", out JsonElement align) && align.GetBoolean(), Num(t, "height", float.NaN)));
            }
            foreach (JsonProperty s in doc.RootElement.GetProperty("spawns").EnumerateObject())
            {
                var spots = new List<Vector2>();
                foreach (JsonElement p in s.Value.EnumerateArray())
                    spots.Add(Vec(p));
                // List order matters: FogIsleGenPoints numbers its points by position here. A
                // species listed twice keeps its last list.
                layout.Spawns[Enum.Parse<AnimalType>(s.Name)] = spots;
            }
            return layout;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogError("Fog isle layout " + path + " is not valid: " + ex.Message, AnimalData.TAG);
            return null;
        }
    }

    /// <summary>The ground point of a spot: the height field's, or the given height.</summary>
    public static Vector3 Ground(Vector2 at, float height = float.NaN) =>
        new(at.X, float.IsNaN(height) ? FogIsleShape.Height(at.X, at.Y) : height, at.Y);

    private static AnimalType[] Types(JsonElement e)
    {
        var types = new List<AnimalType>();
        foreach (JsonElement t in e.GetProperty("types").EnumerateArray())
            types.Add(Enum.Parse<AnimalType>(t.GetString()!));
        return types.ToArray();
    }

    /// <summary>
    /// The pair is x then world z, so [2.4, 1.4] ends up at X 2.4, Z 1.4 in Ground.
    /// </summary>
    private static Vector2 Vec(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());

    /// <summary>
    /// A value of another kind, such as "90" in quotes, quietly gives the fallback and does not
    /// fail the load.
    /// </summary>
    private static float Num(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
