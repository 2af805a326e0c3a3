using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Controls;

/// <summary>Turns its rectangle about the same point as its picture: the pivot becomes the sprite's own.</summary>
public sealed class UIApplySpritePivot : Component
{
    protected override void OnStart() => Apply();

    public void Apply()
    {
        UiSprite? sprite = GetComponent<Image>()?.Sprite;
        RectTransform? rt = GetComponent<RectTransform>();
        if (sprite == null || rt == null || sprite.NativeSize.X <= 0f || sprite.NativeSize.Y <= 0f)
            return;
        rt.Pivot = sprite.Pivot / sprite.NativeSize;
    }
}
