using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>Says "the player did what the hint pointed at" (touched this object): a wave on it ends at once.</summary>
public sealed class DisposeEventTrigger : Component, IPointerDownHandler
{
    public event Action? OnDispose;

    public void OnPointerDown(PointerEventData eventData) => Fire();

    public void Fire() => OnDispose?.Invoke();

    protected override void OnDestroy() => OnDispose = null;
}
