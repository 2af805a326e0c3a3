using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Scenes;

/// <summary>The builders of every scene: the boot scene, the isles, the loading and pool scenes and the render sample.</summary>
public sealed class ScenesRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddSteppedSceneBuilder(GameManager.MAIN_ISLE, MainIsleScene.BuildSteps);
        registrar.AddSceneBuilder(RenderShowcaseScene.Name, RenderShowcaseScene.Build);
        registrar.AddSceneBuilder(AnimalLineupScene.Name, AnimalLineupScene.Build);
        BootScene.Register(registrar.AddSceneBuilder);
        IsleScenes.Register(registrar.AddSceneBuilder);
    }
}
