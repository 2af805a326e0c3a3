using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The purchase-callback bench: a field and a pre-order callback that changes nothing.</summary>
public sealed class IAPTest : Component
{
    public InputField? inputField;

    public void OnPreOrderCallback(bool success)
    {
    }
}
