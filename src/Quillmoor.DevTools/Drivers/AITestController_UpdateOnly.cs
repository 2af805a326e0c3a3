using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.DevTools.Drivers;

/// <summary>Once a second readies every animal whose agent is not ready, and drives the AI sequencer each frame.</summary>
public sealed class AITestController_UpdateOnly : Component
{
    public float timer;

    /// <summary>Off where the game's animal manager already advances the sequencer each frame.</summary>
    public bool driveSequencer = true;

    protected override void OnUpdate()
    {
        if (Tick(GameTime.DeltaTime))
        {
            foreach (AnimalAI ai in SceneManager.FindAll<AnimalAI>())
            {
                if (!ai.IsAgentReady())
                    ai.InitializeAgent();
            }
        }
        if (driveSequencer)
            AnimalAISequencer.UpdateSequencer();
    }

    /// <summary>Adds the frame time; true when a second is reached, the timer then starting again at 0.</summary>
    public bool Tick(float deltaTime)
    {
        timer += deltaTime;
        if (timer < 1f)
            return false;
        timer = 0f;
        return true;
    }
}
