using System.Numerics;
using System.Text.Json;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species.Otter;

/// <summary>The otter's tunables, read from Data/Animals/SpeciesSettings/BROWN_SEA_OTTER.json: its looks, its hand-holding anchors and the wait between attempts.</summary>
[StaticCache("the settings read from the shipped data")]
public sealed class SeaOtterSettings
{
    public const string FILE = "Animals/SpeciesSettings/BROWN_SEA_OTTER.json";

    public sealed class Look
    {
        public string name = "";
        public string body = "#7A5A40";
        public string belly = "#C9A27E";
        public string dark = "#2E2220";
        public string accent = "#E9D7B8";
        public string mark = "None";
    }

    public Vector2 specialSequenceCoolTime = new(35f, 60f);
    /// <summary>Local positions of HoldingPos_Temp_L, HoldingPos_Temp_R, HoldingPos_LEFT, HoldingPos_RIGHT.</summary>
    public List<Vector3> sidePoints = new();
    public List<Look> looks = new();

    private static SeaOtterSettings? s_Loaded;

    public static SeaOtterSettings Current => s_Loaded ??= Load();

    public static void DoReset() => s_Loaded = null;

    private static SeaOtterSettings Load()
    {
        string path = Path.Combine(DataAssets.Root, FILE);
        if (!File.Exists(path))
        {
            Debug.LogError($"Sea otter settings not found: {path}", AnimalData.TAG);
            return Fallback();
        }
        try
        {
            SeaOtterSettings? s = JsonSerializer.Deserialize<SeaOtterSettings>(File.ReadAllText(path), AIDataJson.Options);
            if (s != null && s.sidePoints.Count == 4)
                return s;
            Debug.LogError("Sea otter settings refused: field 'sidePoints' needs four points", AnimalData.TAG);
        }
        catch (JsonException ex)
        {
            Debug.LogError($"Sea otter settings refused: {ex.Message}", AnimalData.TAG);
        }
        return Fallback();
    }

    // a refused file still leaves the otter its anchors, so its hand-holding fails by the rules and not by a crash
    private static SeaOtterSettings Fallback() => new()
    {
        sidePoints = { new(-1.1f, 0f, 0.5f), new(1.1f, 0f, 0.5f), new(-0.42f, 0f, 0f), new(0.42f, 0f, 0f) },
    };
}
