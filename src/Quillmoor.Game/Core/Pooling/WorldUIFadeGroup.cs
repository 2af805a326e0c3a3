namespace Quillmoor.Game.Core.Pooling;

/// <summary>The fade and interaction switch of the world-UI pool canvas; the UI layer reads it when it draws and hit-tests.</summary>
public sealed class WorldUIFadeGroup
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;
}
