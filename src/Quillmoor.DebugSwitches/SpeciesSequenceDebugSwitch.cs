using System.Collections;
using System.Globalization;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of species behaviours: QUILLMOOR_DEBUG_SPECIES_RUN=TURTLE:WAYPOINT:11:35:Whirlpool
/// runs that sequence on the first animal of the species that many seconds after start-up and turns the
/// camera onto the named scene object (or the first animal). Use with QUILLMOOR_DEBUG_ANIMALS on a scratch data folder.
/// </summary>
public sealed class SpeciesSequenceDebugSwitch : Component
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_SPECIES_RUN";

    private AnimalType species;
    private StateSequenceType sequence;
    private int index;
    private float delay;
    private string lookAt = string.Empty;

    public static void Install()
    {
        string[]? parts = Environment.GetEnvironmentVariable(VARIABLE)?.Split(':');
        if (parts == null || parts.Length < 4 || !Enum.TryParse(parts[0], true, out AnimalType type) || !Enum.TryParse(parts[1], true, out StateSequenceType seq)
            || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int idx) || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds))
            return;
        SpeciesSequenceDebugSwitch s = new SceneObject("SpeciesSequenceDebugSwitch").AddComponent<SpeciesSequenceDebugSwitch>();
        s.species = type;
        s.sequence = seq;
        s.index = idx;
        s.delay = seconds;
        s.lookAt = parts.Length > 4 ? parts[4] : string.Empty;
    }

    protected override void OnStart() => StartRoutine(RunLater());

    private IEnumerator RunLater()
    {
        while (!GameManager.IsInitialized)
            yield return null;
        yield return new WaitForSeconds(delay);
        // the start-up notices would stand in front of the picture
        UI.Framework.UIManager.Instance?.GetUIFrame()?.CloseAllWindows(false);
        AnimalAI? first = null;
        foreach (AnimalAI ai in SceneManager.FindAll<AnimalAI>())
        {
            if (ai.AnimalType != species || ai.Sequencer == null)
                continue;
            first = ai;
            ai.Sequencer.Run(sequence, index);
            break;
        }
        SceneObject? target = lookAt.Length > 0 ? SceneManager.FindObject(lookAt) : first?.SceneObject;
        if (target != null)
            Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(target.Transform.Position + new System.Numerics.Vector3(0f, 0.4f, 0f), 6f, null, 1f);
    }
}
