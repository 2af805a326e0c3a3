/*
 * Lets a side isle's mini game be set up once and reset later, with the start and end of play left
 * to subclasses.
 */
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;

namespace Quillmoor.Game.SideIsles;

/// <summary>A side isle's mini game: its rules as data, initialised once its save model is bound.</summary>
public abstract class MiniGameData : DataAsset
{
    [JsonIgnore] protected bool isInitialized;
    [JsonIgnore] protected bool isPlaying;

    [JsonIgnore] public bool IsInitialized => isInitialized;

    [JsonIgnore] public bool IsPlaying => isPlaying;

    public abstract void StartGame(Action? onStart, Action? onEnd);

    public abstract void EndGame();

    protected virtual void OnInitialize()
    {
    }

    /// <summary>
    /// An override must call this, or the next Initialize returns early.
    /// </summary>
    protected virtual void OnReset() => isInitialized = false;

    public void Initialize()
    {
        if (isInitialized)
            return;
        // Set first, so a nested Initialize call from OnInitialize returns.
        isInitialized = true;
        OnInitialize();
    }

    public void DoReset()
    {
        if (isInitialized)
            OnReset();
    }
}
