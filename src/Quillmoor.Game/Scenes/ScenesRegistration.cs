using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Scenes;

/// <summary>The builders of every scene: the boot scene, the isles, the loading and pool scenes and the render sample.</summary>
public sealed class ScenesRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddSceneBuilder(GameManager.MAIN_ISLE, MainIsleScene.Build);
        registrar.AddSceneBuilder(RenderShowcaseScene.Name, RenderShowcaseScene.Build);
        BootScene.Register(registrar.AddSceneBuilder);
        IsleScenes.Register(registrar.AddSceneBuilder);
    }
}
