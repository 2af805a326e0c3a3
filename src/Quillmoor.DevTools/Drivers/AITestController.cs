using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Debug = Quillmoor.Game.Core.Debugging.Debug;

namespace Quillmoor.DevTools.Drivers;

/// <summary>
/// The AI test controller: raises the tween capacity as it is created and removes itself at start,
/// so only the capacity stays; while it exists, key 2 runs waypoint sequence 3 on the first raccoon.
/// </summary>
public sealed class AITestController : Component, IDevGuiClient
{
    public const int TWEEN_CAPACITY = 4000;
    public const int RACCOON_SEQUENCE = 3;

    public bool toggle;
    public readonly List<SceneObject> m_Generated = new();
    public SceneObject? m_TestCanvas;

    protected override void OnCreate() => Tweens.SetCapacity(TWEEN_CAPACITY, TWEEN_CAPACITY);

    protected override void OnStart()
    {
        Debug.LogError("It's must be used only for AI_TEST!", DevTag.TAG);
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnUpdate()
    {
        if (InputState.GetKeyDown(Key.Alpha2))
            RunFirstRaccoon();
    }

    /// <summary>Runs the waypoint sequence on the first raccoon's sequencer only; false when there is none.</summary>
    public static bool RunFirstRaccoon()
    {
        foreach (AnimalAISequencer sequencer in SceneManager.FindAll<AnimalAISequencer>())
        {
            if (sequencer.GetComponent<AnimalAI>()?.AnimalType == AnimalType.RACCOON)
            {
                sequencer.Run(StateSequenceType.WAYPOINT, RACCOON_SEQUENCE);
                return true;
            }
        }
        return false;
    }

    public void OnDevGui(DevGui gui)
    {
        if (!gui.Button(new DevRect(0, 100, 100, 100), toggle ? "닫기" : "열기"))
            return;
        toggle = !toggle;
        m_TestCanvas?.SetActive(toggle);
    }

    public void DestroyAllAnimals()
    {
        foreach (SceneObject obj in m_Generated)
        {
            if (obj.GetComponent<AnimalAI>() is IMovable movable)
                movable.DisposeCurrentWaypoint(true);
            SceneObject.Destroy(obj);
        }
        m_Generated.Clear();
    }
}
