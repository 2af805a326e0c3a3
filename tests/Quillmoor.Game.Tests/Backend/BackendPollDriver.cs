using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;

namespace Quillmoor.Game.Tests.Backend;

/// <summary>Polls the backend client every frame, as the save pipeline does in the game, for tests that run the backend without a save.</summary>
internal sealed class BackendPollDriver : Component
{
    public static void Create() => new SceneObject(nameof(BackendPollDriver)).AddComponent<BackendPollDriver>();

    protected override void OnUpdate() => BackendManager.PollClient();
}
