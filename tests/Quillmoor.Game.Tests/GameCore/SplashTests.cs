/*
 * Drives the logo splash from the entry scene into the main isle by stepping the fixture's host,
 * reading the logo's alpha, the active scene and GameManager.Behaviour along the way. Both tests
 * enter through BootFromEntry, which leaves the logo at alpha 0 until frames are stepped. They pin
 * that the game manager is built one frame after the isle becomes active, and only on the first
 * arrival there.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Tests.GameCore;

public sealed class SplashTests : GameCoreFixture
{
    private Splash BootFromEntry()
    {
        BootScene.Register();
        SceneManager.LoadScene(BootScene.Entry);
        Splash.AfterSceneLoad();
        return SceneManager.FindFirst<Splash>()!;
    }

    [Fact]
    public void The_logo_fades_in_holds_and_fades_out_before_the_main_isle_activates()
    {
        Splash splash = BootFromEntry();
        Assert.Equal(0f, splash.logoSplashCg.Alpha);

        // At 0.35 s the alpha is near half and at 0.85 s it is full, which fits a 0.1 s wait and a
        // 0.5 s fade; at 1.95 s the logo still holds.
        Host.StepSeconds(0.1 + 0.25);
        Assert.InRange(splash.logoSplashCg.Alpha, 0.4f, 0.6f);
        Host.StepSeconds(0.5);
        Assert.Equal(1f, splash.logoSplashCg.Alpha);
        Host.StepSeconds(1.1);
        Assert.Equal(1f, splash.logoSplashCg.Alpha);
        Assert.Equal(BootScene.Entry, SceneManager.ActiveScene.Name);
        Assert.Null(GameManager.Behaviour);

        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == GameManager.MAIN_ISLE, maxFrames: 300));
        Assert.True(splash.IsDestroyed);
        Assert.Equal(0f, splash.logoSplashCg.Alpha);
        // the game manager follows in the next frame: the island's build and first draw keep a frame of their own
        Assert.Null(GameManager.Behaviour);
        Host.Step();
        Assert.NotNull(GameManager.Behaviour);
        Assert.NotNull(SceneManager.FindObject("PersistentObjects"));
        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 600));
        Assert.Equal(13, Milestones.Count);
    }

    [Fact]
    public void A_later_main_isle_load_does_not_build_the_game_manager_again()
    {
        BootFromEntry();
        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 900));
        BehaviourProxy proxy = GameManager.Behaviour!;

        SceneManager.LoadScene(GameManager.MAIN_ISLE);
        Host.Step(5);

        Assert.Same(proxy, GameManager.Behaviour);
        // The same-proxy check alone would miss a second behaviour standing beside the first.
        Assert.Single(SceneManager.FindAll<BehaviourProxy>());
        Assert.Equal(13, Milestones.Count);
    }
}
