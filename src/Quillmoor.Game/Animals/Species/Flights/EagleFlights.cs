/*
 * Builds the animation clips that fly one eagle out from its perch and back, from timed points
 * kept in a JSON data file. For is the way in: it takes the parsed flights from s_Flights, which
 * Load fills on first use, turns each flight's points to fit the given perch and rotation, and
 * returns newly built clips. Each clip moves a single named part by position and yaw curves
 * measured from the eagle's own pose. When Load catches an error the list is empty, so For returns
 * no clips. DoReset drops the parsed flights, and the next call reads the file again.
 */
using System.Numerics;
using System.Text.Json;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species.Flights;

/// <summary>
/// The eagle's flight clips, read from Data/Animals/AI/Flights/EAGLE.json: each a round trip from the
/// perch, its points given out to sea, to the right and up from the perch, turned here to face the
/// sea from wherever the eagle sits.
/// </summary>
[StaticCache("the flight settings read from the shipped data")]
public static class EagleFlights
{
    public const string FILE = "Animals/AI/Flights/EAGLE.json";

    private static List<(AirAnimationType Type, FlightPath Path, List<AnimationEventData> Events)>? s_Flights;

    /// <summary>
    /// The flights of an eagle sitting at <paramref name="perch"/> turned by <paramref name="rotation"/>,
    /// one clip per type, moving the part <paramref name="part"/> that hangs level under the eagle.
    /// </summary>
    public static List<AirAnimationInfo> For(Vector3 perch, Quaternion rotation, string part)
    {
        // The way the eagle faces, in degrees about the up axis: its turned +Z axis gives 0 along
        // world +Z and 90 along world +X.
        float heading = FlightPath.HeadingOf(Vector3.Transform(Vector3.UnitZ, rotation));
        Quaternion toLocal = Quaternion.Inverse(rotation);
        // The sea is taken to lie straight away from the world origin. A perch at X 3, Z 4 gives
        // outward (0.6, 0.8), so outDir is (0.6, 0, 0.8) and right is (0.8, 0, -0.6). A perch
        // nearly on the origin has no such direction and uses +Z.
        Vector2 flat = new(perch.X, perch.Z);
        Vector2 outward = flat.LengthSquared() > 1e-4f ? Vector2.Normalize(flat) : Vector2.UnitY;
        var outDir = new Vector3(outward.X, 0f, outward.Y);
        var right = new Vector3(outward.Y, 0f, -outward.X);
        var list = new List<AirAnimationInfo>();
        foreach ((AirAnimationType type, FlightPath local, List<AnimationEventData> events) in Flights)
        {
            // the clip moves the part by offsets from the perch, in the eagle's own frame
            var path = new FlightPath();
            // X of a stored point runs out to sea, Y to the right and Z up. With outward along +Z,
            // the point (2, 1, 3) becomes the world offset (1, 3, 2).
            foreach ((float t, Vector3 p) in local.Keys)
                path.Add(t, outDir * p.X + right * p.Y + Vector3.UnitY * p.Z);
            // Taken before the points are turned into the eagle's frame, because heading is a
            // world yaw. Subtracting it makes the curve start at 0: an eagle facing 90 that flies
            // towards 120 gets 30.
            AnimationCurve heads = Offset(path.HeadingCurve(heading, heading), heading);
            var turned = new FlightPath();
            foreach ((float t, Vector3 p) in path.Keys)
                turned.Add(t, Vector3.Transform(p, toLocal));
            path = turned;
            var clip = new AnimationClip("Eagle_" + type, path.Duration, false);
            AnimationCurve[] position = path.PositionCurves();
            clip.AddCurve(part, "localPosition.x", position[0]);
            clip.AddCurve(part, "localPosition.y", position[1]);
            clip.AddCurve(part, "localPosition.z", position[2]);
            clip.AddCurve(part, "localEulerAngles.y", heads);
            foreach (AnimationEventData e in events)
                clip.AddEvent(e);
            list.Add(new AirAnimationInfo { type = type, clip = clip });
        }
        return list;
    }

    public static void DoReset() => s_Flights = null;

    /// <summary>
    /// The empty list of a failed load is kept too, so the file is not tried again until DoReset.
    /// </summary>
    private static List<(AirAnimationType, FlightPath, List<AnimationEventData>)> Flights => s_Flights ??= Load();

    /// <summary>
    /// Lowers each value by the same amount. Times and tangents carry over as they are, since a
    /// constant shift changes no slope.
    /// </summary>
    private static AnimationCurve Offset(AnimationCurve curve, float by)
    {
        var frames = new Keyframe[curve.Length];
        for (int i = 0; i < curve.Length; i++)
        {
            Keyframe k = curve[i];
            frames[i] = new Keyframe(k.Time, k.Value - by, k.InTangent, k.OutTangent);
        }
        return new AnimationCurve(frames);
    }

    /// <summary>
    /// Each point is an array of time, out, right and up; each event is an array of time and
    /// function name. Points must be listed in time order, as FlightPath takes its duration from
    /// the last one.
    /// </summary>
    private static List<(AirAnimationType, FlightPath, List<AnimationEventData>)> Load()
    {
        var flights = new List<(AirAnimationType, FlightPath, List<AnimationEventData>)>();
        string path = Path.Combine(DataAssets.Root, FILE);
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            foreach (JsonElement f in doc.RootElement.GetProperty("flights").EnumerateArray())
            {
                AirAnimationType type = Enum.Parse<AirAnimationType>(f.GetProperty("type").GetString() ?? string.Empty);
                var flight = new FlightPath();
                foreach (JsonElement p in f.GetProperty("points").EnumerateArray())
                    flight.Add(p[0].GetSingle(), new Vector3(p[1].GetSingle(), p[2].GetSingle(), p[3].GetSingle()));
                var events = new List<AnimationEventData>();
                foreach (JsonElement e in f.GetProperty("events").EnumerateArray())
                    events.Add(new AnimationEventData { Time = e[0].GetSingle(), Function = e[1].GetString() ?? string.Empty });
                flights.Add((type, flight, events));
            }
        }
        catch (Exception ex) when (ex is IOException or JsonException or KeyNotFoundException or ArgumentException or InvalidOperationException or FormatException)
        {
            Debug.LogError($"The eagle's flights cannot be read from {path}: {ex.Message}", AnimalData.TAG);
            // Flights read before the error are dropped as well, so a caught error never leaves a
            // partial set.
            flights.Clear();
        }
        return flights;
    }
}
