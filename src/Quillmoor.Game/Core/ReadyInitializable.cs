using System.Collections;

namespace Quillmoor.Game.Core;

/// <summary>
/// Stands in a manager slot whose manager is supplied from elsewhere (the save framework) until
/// it is plugged in: it initialises at once and has nothing to reset.
/// </summary>
public sealed class ReadyInitializable : IInitializable
{
    public ReadyInitializable(string name) => Name = name;

    public string Name { get; }

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public override string ToString() => Name;
}
