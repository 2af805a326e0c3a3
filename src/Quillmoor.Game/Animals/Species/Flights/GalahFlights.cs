/*
 * Builds the timelines that keep a galah idling on its perches and flying between them, from
 * settings in a JSON data file. For places every perch in the world with PerchOf, then makes one
 * Idle timeline per perch and one or two Flight timelines leaving it. Each timeline carries a path
 * track, which moves and turns the bird, and a wings track, which names the animator states to
 * play. The settings are loaded on first use, shared by all calls through s_Settings, and dropped
 * by DoReset.
 */
using System.Numerics;
using System.Text.Json;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species.Flights;

/// <summary>
/// The galahs' timelines, built from Data/Animals/AI/Flights/GALAH.json: per perch an idle loop and
/// the flights that leave it, each a keyframed path with wing beats, glides, a take-off and a landing.
/// </summary>
[StaticCache("the flight settings read from the shipped data")]
public static class GalahFlights
{
    public const string FILE = "Animals/AI/Flights/GALAH.json";
    public const string TRACK_PATH = "Path";
    public const string TRACK_WINGS = "Wings";

    private sealed class Settings
    {
        /// <summary>
        /// Perch is an offset from the landmark's ground point, not a world position: X out to sea,
        /// Y to the right, Z up.
        /// </summary>
        public readonly List<(LandmarkType Landmark, Vector3 Perch)> Perches = new();
        /// <summary>
        /// IdleDuration is in seconds and IdleTurn in degrees.
        /// </summary>
        public float IdleDuration = 9f, IdleTurn = 25f;
        public readonly List<(float Time, string State)> IdleStates = new();
        /// <summary>
        /// Speed is ground distance per second, Cruise the height above the higher of the two
        /// perches, and Arc the sideways bow as a share of the distance. The others are seconds:
        /// GlideEvery is the beating time before each glide, GlideFor the length of the glide.
        /// </summary>
        public float Speed = 3f, Cruise = 3.5f, Arc = 0.18f, TakeOff = 1f, Landing = 1.3f, GlideEvery = 2.6f, GlideFor = 1.1f;
    }

    private static Settings? s_Settings;

    /// <summary>
    /// One entry per perch in visiting order: index 0 the idle loop there, 1 the flight to the next
    /// perch and, at the third, 2 the detour to the fourth. Points are given in the space of
    /// <paramref name="toLocal"/> (the galah's parent; identity for a galah at the scene's root).
    /// </summary>
    public static List<GalahAirTimelineInfo> For(Matrix4x4 toLocal)
    {
        Settings s = Loaded;
        var list = new List<GalahAirTimelineInfo>();
        if (s.Perches.Count == 0)
            return list;
        // All perches are placed before any timeline is built, because a flight needs the position
        // and heading of its destination, which may come later in the list.
        var perches = new Vector3[s.Perches.Count];
        var headings = new float[s.Perches.Count];
        for (int i = 0; i < perches.Length; i++)
            (perches[i], headings[i]) = PerchOf(s.Perches[i].Landmark, s.Perches[i].Perch);
        for (int i = 0; i < perches.Length; i++)
        {
            var assets = new List<TimelineAsset> { Idle(s, perches[i], headings[i], toLocal, s.Perches[i].Landmark) };
            // the third perch goes home to the first, or on to the fourth
            int next = i == 2 || i == perches.Length - 1 ? 0 : i + 1;
            // With four perches the flights run 0 to 1, 1 to 2, 2 to 0 and 3 to 0, and the third
            // perch also gets 2 to 3. With three perches there is no detour, so its array holds
            // only the idle and the flight home.
            assets.Add(Flight(s, perches[i], headings[i], perches[next], headings[next], toLocal, s.Perches[i].Landmark, s.Perches[next].Landmark));
            if (i == 2 && perches.Length > 3)
                assets.Add(Flight(s, perches[i], headings[i], perches[3], headings[3], toLocal, s.Perches[i].Landmark, s.Perches[3].Landmark));
            // genPoint stays in world space, while the position curves in the timelines are in the
            // space of toLocal.
            list.Add(new GalahAirTimelineInfo { currentLandmark = s.Perches[i].Landmark, genPoint = perches[i], playableAsset = assets.ToArray() });
        }
        return list;
    }

    public static void DoReset() => s_Settings = null;

    /// <summary>
    /// Settings from a failed load are cached as well; they hold no perches, so For returns an
    /// empty list until DoReset.
    /// </summary>
    private static Settings Loaded => s_Settings ??= Load();

    // on its landmark, facing the sea
    private static (Vector3, float) PerchOf(LandmarkType landmark, Vector3 offset)
    {
        // The first site of the wanted type is used; later ones of the same type are not looked
        // at.
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
        {
            if (site.Type != landmark)
                continue;
            // The sea lies away from the world origin. The site's two-dimensional Y is world Z, so
            // a site at (0, 10) faces +Z, with a heading of 0 and its right along +X.
            Vector2 outward = site.Position.LengthSquared() > 1e-4f ? Vector2.Normalize(site.Position) : Vector2.UnitY;
            var outDir = new Vector3(outward.X, 0f, outward.Y);
            var right = new Vector3(outward.Y, 0f, -outward.X);
            var ground = new Vector3(site.Position.X, IslandShape.Height(site.Position.X, site.Position.Y), site.Position.Y);
            return (ground + outDir * offset.X + right * offset.Y + Vector3.UnitY * offset.Z, FlightPath.HeadingOf(outDir));
        }
        // A landmark with no site on the main isle puts the perch at the world origin, facing +Z.
        return (Vector3.Zero, 0f);
    }

    /// <summary>
    /// The path starts and ends on the same position and heading, so the loop joins without a jump.
    /// </summary>
    private static TimelineAsset Idle(Settings s, Vector3 perch, float heading, Matrix4x4 toLocal, LandmarkType at)
    {
        var asset = new TimelineAsset { Name = "Galah_Idle_" + at, Duration = s.IdleDuration };
        var path = new TransformTrack { Name = TRACK_PATH };
        Vector3 p = Vector3.Transform(perch, toLocal);
        // Both keys of each axis hold the same value, which keeps the bird still for the whole
        // idle.
        path.Position[0] = AnimationCurve.Linear(0f, p.X, s.IdleDuration, p.X);
        path.Position[1] = AnimationCurve.Linear(0f, p.Y, s.IdleDuration, p.Y);
        path.Position[2] = AnimationCurve.Linear(0f, p.Z, s.IdleDuration, p.Z);
        // With a duration of 9, a turn of 25 and a heading of 100, the yaw is 100 at 0 s, 125 at 3
        // s, 85 at 6 s and 100 again at 9 s.
        float third = s.IdleDuration / 3f;
        // it looks one way and the other along the shore
        path.Rotation[1] = new AnimationCurve(new Keyframe(0f, heading), new Keyframe(third, heading + s.IdleTurn), new Keyframe(2f * third, heading - s.IdleTurn * 0.6f), new Keyframe(s.IdleDuration, heading));
        asset.Tracks.Add(path);
        var wings = new AnimatorTrack { Name = TRACK_WINGS };
        foreach ((float t, string state) in s.IdleStates)
            wings.Clips.Add(new AnimatorStateClip(t, state, 0.25f));
        asset.Tracks.Add(wings);
        return asset;
    }

    /// <summary>
    /// Shapes the flight in world space, then converts the positions with toLocal. The times run
    /// from take-off (0 to t1) through the crossing (t1 to t2) to the landing (t2 to end).
    /// </summary>
    private static TimelineAsset Flight(Settings s, Vector3 from, float fromHeading, Vector3 to, float toHeading, Matrix4x4 toLocal, LandmarkType a, LandmarkType b)
    {
        Vector3 flat = to - from;
        flat.Y = 0f;
        float distance = flat.Length();
        // Perches with the same ground position would divide by zero here, so they use +Z.
        Vector3 dir = distance > 1e-3f ? flat / distance : Vector3.UnitZ;
        var side = new Vector3(dir.Z, 0f, -dir.X);
        // Measured from the higher perch, so the crossing clears both: heights of 2 and 5 with a
        // Cruise of 3.5 give 8.5.
        float top = MathF.Max(from.Y, to.Y) + s.Cruise;
        // The lower limit of 0.5 keeps a zero or tiny speed from giving an endless crossing. A
        // distance of 24 at speed 3 takes 8 s; with a take-off of 1 and a landing of 1.3, t1 is 1,
        // t2 is 9 and end is 10.3.
        float cruise = distance / MathF.Max(0.5f, s.Speed);
        float t1 = s.TakeOff, t2 = t1 + cruise, end = t2 + s.Landing;
        // Points must be added in time order, because slopes and headings are worked out from
        // neighbouring points. In the 24-unit flight with an Arc of 0.18, the two middle points
        // come at 3.64 s and 6.28 s, both bowed 4.32 to the side.
        var path = new FlightPath()
            .Add(0f, from)
            .Add(t1, from + dir * 0.6f + Vector3.UnitY * 1.4f)
            .Add(t1 + cruise * 0.33f, Point(from, dir, side, distance * 0.33f, distance * s.Arc, top))
            .Add(t1 + cruise * 0.66f, Point(from, dir, side, distance * 0.66f, distance * s.Arc, top))
            .Add(t2, to - dir * 0.8f + Vector3.UnitY * 1.2f)
            .Add(end, to);
        var local = new FlightPath();
        foreach ((float t, Vector3 p) in path.Keys)
            local.Add(t, Vector3.Transform(p, toLocal));
        var asset = new TimelineAsset { Name = "Galah_Flight_" + a + "_" + b, Duration = end };
        var track = new TransformTrack { Name = TRACK_PATH };
        AnimationCurve[] position = local.PositionCurves();
        track.Position[0] = position[0];
        track.Position[1] = position[1];
        track.Position[2] = position[2];
        track.Rotation[1] = path.HeadingCurve(fromHeading, toHeading);
        asset.Tracks.Add(track);
        var wings = new AnimatorTrack { Name = TRACK_WINGS };
        wings.Clips.Add(new AnimatorStateClip(0f, "Galah_TakeOff", 0.1f));
        // Beating starts at 60% of the take-off time, before the bird reaches the second point of
        // the path.
        wings.Clips.Add(new AnimatorStateClip(t1 * 0.6f, "Galah_Fly", 0.2f));
        // beats with short glides between them, all the way across
        for (float t = t1 + s.GlideEvery; t + s.GlideFor < t2 - 0.3f; t += s.GlideEvery + s.GlideFor)
        {
            // A glide is added only if it ends more than 0.3 s before the landing starts. With t1
            // at 1, t2 at 9, GlideEvery 2.6 and GlideFor 1.1, glides run from 3.6 to 4.7 and from
            // 7.3 to 8.4; the next would start at 11, so the loop ends. A short crossing has none.
            wings.Clips.Add(new AnimatorStateClip(t, "Galah_Glide", 0.35f));
            wings.Clips.Add(new AnimatorStateClip(t + s.GlideFor, "Galah_Fly", 0.3f));
        }
        wings.Clips.Add(new AnimatorStateClip(t2, "Galah_Land", 0.2f));
        asset.Tracks.Add(wings);
        return asset;
    }

    /// <summary>
    /// The height replaces Y instead of adding to it, so both middle points are level whatever the
    /// height of the starting perch.
    /// </summary>
    private static Vector3 Point(Vector3 from, Vector3 dir, Vector3 side, float along, float arc, float height)
    {
        Vector3 p = from + dir * along + side * arc;
        p.Y = height;
        return p;
    }

    /// <summary>
    /// Every property read here must be present: a missing one throws, and the catch gives up the
    /// whole file.
    /// </summary>
    private static Settings Load()
    {
        var s = new Settings();
        string path = Path.Combine(DataAssets.Root, FILE);
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            JsonElement root = doc.RootElement;
            foreach (JsonElement p in root.GetProperty("perches").EnumerateArray())
            {
                JsonElement at = p.GetProperty("perch");
                s.Perches.Add((Enum.Parse<LandmarkType>(p.GetProperty("landmark").GetString() ?? string.Empty), new Vector3(at[0].GetSingle(), at[1].GetSingle(), at[2].GetSingle())));
            }
            JsonElement idle = root.GetProperty("idle");
            s.IdleDuration = idle.GetProperty("duration").GetSingle();
            s.IdleTurn = idle.GetProperty("turn").GetSingle();
            foreach (JsonElement st in idle.GetProperty("states").EnumerateArray())
                s.IdleStates.Add((st[0].GetSingle(), st[1].GetString() ?? "Idle"));
            JsonElement f = root.GetProperty("flight");
            s.Speed = f.GetProperty("speed").GetSingle();
            s.Cruise = f.GetProperty("cruise").GetSingle();
            s.Arc = f.GetProperty("arc").GetSingle();
            s.TakeOff = f.GetProperty("takeOff").GetSingle();
            s.Landing = f.GetProperty("landing").GetSingle();
            s.GlideEvery = f.GetProperty("glideEvery").GetSingle();
            s.GlideFor = f.GetProperty("glideFor").GetSingle();
        }
        catch (Exception ex) when (ex is IOException or JsonException or KeyNotFoundException or ArgumentException or InvalidOperationException or FormatException)
        {
            Debug.LogError($"The galahs' flights cannot be read from {path}: {ex.Message}", AnimalData.TAG);
            // A fresh object is returned because s may already hold some perches and values from
            // before the error.
            return new Settings();
        }
        return s;
    }
}
