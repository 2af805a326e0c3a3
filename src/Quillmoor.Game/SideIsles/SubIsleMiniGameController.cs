using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.SideIsles;

/// <summary>The scene side of one side-isle mini game, handed its rules once when the game starts.</summary>
public abstract class SubIsleMiniGameController<T> : Component where T : MiniGameData
{
    protected bool isInitialized;
    protected T? miniGameData;

    public bool IsInitialized => isInitialized;

    public void Initialize(T? data)
    {
        if (data == null || isInitialized)
            return;
        miniGameData = data;
        isInitialized = true;
        OnInitialize();
    }

    protected virtual void OnInitialize()
    {
    }

    public virtual void Dispose() => isInitialized = false;
}
