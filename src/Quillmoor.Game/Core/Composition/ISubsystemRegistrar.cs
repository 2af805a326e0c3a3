using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Composition;

/// <summary>Where a subsystem's registration hands over what it contributes.</summary>
public interface ISubsystemRegistrar
{
    /// <summary>A manager the root builds once, at its start, in its place of the start-up list; its <c>Instance</c> then forwards to that object.</summary>
    void AddManager<T>(ManagerSlot slot) where T : class, IInitializable, new();

    /// <summary>One of the managers initialised by name at fixed points of the start-up, built once by the root.</summary>
    void AddIndependentManager<T>(IndependentManagerSlot slot) where T : class, IInitializable, new();

    /// <summary>A manager another root-built object makes (the save step's); read each time the list is built.</summary>
    void AddManager(ManagerSlot slot, Func<IInitializable?> manager);

    /// <summary>An independent manager another root-built object makes; read each time the list is built.</summary>
    void AddIndependentManager(IndependentManagerSlot slot, Func<IInitializable?> manager);

    /// <summary>The code that builds the scene of that name when it loads.</summary>
    void AddSceneBuilder(string sceneName, Action<Scene> build);

    /// <summary>A builder that yields between its parts, so an asynchronous load can build the scene over several frames.</summary>
    void AddSteppedSceneBuilder(string sceneName, Func<Scene, System.Collections.IEnumerable> build);

    /// <summary>Runs each time that scene has been built, after its own builder: what a build adds beside the game (the developer switches).</summary>
    void AddSceneExtra(string sceneName, Action<Scene> extra);

    /// <summary>Registers screen templates; runs once, before the first scene of the game loads.</summary>
    void AddScreens(Action install);

    /// <summary>Registers object pools; runs once, after the screens.</summary>
    void AddPools(Action install);

    /// <summary>The tables the subsystem keeps on the backend, by their stored names; the backend accepts only these.</summary>
    void AddSaveTables(IEnumerable<string> tableNames);
}
