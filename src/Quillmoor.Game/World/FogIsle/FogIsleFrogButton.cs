using System.Numerics;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.World.FogIsle;

/// <summary>A golden frog's bubble over the falls' pool, where the frogs play: a tap opens the frogs' window.</summary>
public static class FogIsleFrogButton
{
    public const float BUTTON_SIZE = 130f;
    public const string DATA_NAME = "World/UIGenData/GoldenFrog";

    public static UIGen_OpenWindow Place(SceneObject root)
    {
        // the picture and the height above the pool come from the data file; the pool gives the point
        UIGenData data = DataAssets.Load<UIGenData>(DATA_NAME) ?? new UIGenData { m_InitPosOffset = new Vector3(0f, 1.6f, 0f) };
        Vector2 pool = FogIsleShape.PoolCentre;
        data.InitPoint = new Vector3(pool.X, FogIsleShape.PoolSurface, pool.Y);
        RectTransform button = WorldUIBubble.Create(root.Transform, "UIGen_OpenWindow_GoldenFrog", data.InitPoint + data.m_InitPosOffset, BUTTON_SIZE);
        RectTransform face = RectTransform.Create("Frog", button).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        HudIcons.Draw(face, Enum.TryParse(data.m_UIGenImage, out UIWidgetType picture) ? picture : UIWidgetType.SUBISLE_UI_MINIGAME_GOLD_FROG);
        UIGen_OpenWindow widget = button.SceneObject.AddComponent<UIGen_OpenWindow>();
        widget.windowName = ScreenIds.GoldenFrogWindow;
        widget.buttonClickSound = UISound.UI_BASE_TAP_BASE_1;
        return widget;
    }
}
