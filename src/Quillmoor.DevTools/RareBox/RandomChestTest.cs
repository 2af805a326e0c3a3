using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.DevTools.RareBox;

/// <summary>
/// The rare-box bench: opens the number of boxes typed into its field, shows the totals in its
/// five labels and exports every run so far as a table in the data folder.
/// </summary>
public sealed class RandomChestTest : Component
{
    public const string EXPORT_FILE_NAME = "Probability Data.csv";

    public Label?[] texts = new Label?[5];
    public InputField? inputField;
    public readonly List<string[]> probabilityData = new();

    /// <summary>The random source of the next start; a seeded one replays a run.</summary>
    public Random? Random { get; set; }

    public RareBoxSimulation Simulation { get; private set; } = null!;

    /// <summary>Where the export lands: inside the data folder.</summary>
    public static string ExportPath => Path.Combine(AppFolders.PersistentDataPath, EXPORT_FILE_NAME);

    protected override void OnStart() => Restart();

    /// <summary>Zeroes every total and builds the pickers again.</summary>
    public void Restart() => Simulation = new RareBoxSimulation(RosterLabel, Random);

    /// <summary>Our roster's name of an animal type in the current language; its number when the roster lacks it.</summary>
    public static string RosterLabel(int index)
    {
        string term = AnimalData.NameTermOf(index, index < 100 ? AnimalRarity.RARE : AnimalRarity.NONE);
        return LocalizationManager.TryGetTranslation(term, out string name) ? name : index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the typed number of boxes; a field that holds no whole number of boxes changes nothing.</summary>
    public bool OnClickTest()
    {
        string text = inputField?.Text ?? "";
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) || count < 0)
        {
            Debug.LogError("Box count(" + text + ") isn't a whole number of boxes!", DevTag.TAG);
            return false;
        }
        Simulation.Open(count);
        UpdateUI();
        return true;
    }

    public void UpdateUI()
    {
        SetText(0, RareBoxReport.BoxCount(Simulation));
        SetText(1, "");
        SetText(2, RareBoxReport.Jewels(Simulation));
        SetText(3, RareBoxReport.Tiers(Simulation));
        SetText(4, RareBoxReport.Draws(Simulation));
    }

    /// <summary>Appends this run's rows and writes every row so far into the export file.</summary>
    public bool OnclickExport()
    {
        RareBoxReport.AppendRows(Simulation, probabilityData);
        string path = ExportPath;
        try
        {
            File.WriteAllText(path, RareBoxReport.Csv(probabilityData));
            Quillmoor.Engine.Diagnostics.EngineLog.Info("Exported " + probabilityData.Count + " rows to " + path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Failed to export to " + path + ": " + ex.Message, DevTag.TAG);
            return false;
        }
    }

    private void SetText(int i, string text)
    {
        if (texts[i] != null)
            texts[i]!.Text = text;
    }
}
