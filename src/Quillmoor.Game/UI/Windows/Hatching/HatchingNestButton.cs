/*
 * Puts a small world-space canvas over a nest and turns a click on it into a request for the
 * camera's hatching mode. Build assembles the canvas, the raycaster and the shapes, then adds the
 * component and fills its fields. From then on each late update decides whether the visual child
 * shows, and ButtonClicked hands the nest's index to HatchingModeEntry.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>
/// The world button over an unlocked nest: a tap flies the camera there and opens the hatching
/// window. Hidden while the camera acts (the window is then open or a show runs).
/// </summary>
public sealed class HatchingNestButton : UIGen_World
{
    public const float BUTTON_SIZE = 140f;

    public int m_NestIdx;
    public SceneObject? m_Visual;

    /// <summary>A world-space button at <paramref name="at"/> over the nest <paramref name="nest"/>.</summary>
    public static HatchingNestButton Build(Transform parent, int nest, Vector3 at)
    {
        RectTransform button = RectTransform.Create("UIGen_Egg_" + nest);
        button.SceneObject.Transform.SetParent(parent, false);
        // Set after SetParent, so the position counts from the parent and not from the world's
        // origin.
        button.SceneObject.Transform.LocalPosition = at;
        button.SizeDelta = new Vector2(BUTTON_SIZE, BUTTON_SIZE);
        // The pivot is the middle of the lower edge, so the button rises from the given point
        // instead of being centred on it.
        button.Pivot = new Vector2(0.5f, 0f);
        Canvas canvas = button.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortOrder = 3;
        button.SceneObject.AddComponent<UiRaycaster>();
        RectTransform visual = RectTransform.Create("Visual", button).Stretch();
        Image bubble = WidgetArt.Disc(visual, "Bubble", new Vector2(0.5f, 0.5f), Vector2.Zero, BUTTON_SIZE, UiColor.White);
        // The bubble carries the tap relay and takes the raycasts; the ring and the egg lie over
        // it and have theirs turned off so that they do not catch the tap.
        bubble.RaycastTarget = true;
        bubble.SceneObject.AddComponent<WorldUITapRelay>();
        Image ring = WidgetArt.Disc(visual, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, BUTTON_SIZE * 0.82f, UiColor.Hex("#FFE7B8"));
        ring.RaycastTarget = false;
        Image egg = RectTransform.Create("Egg", visual).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(BUTTON_SIZE * 0.42f, BUTTON_SIZE * 0.54f)).SceneObject.AddComponent<Image>();
        egg.Color = UiColor.Hex("#F6EBD2");
        egg.CornerRadius = BUTTON_SIZE * 0.21f;
        egg.RaycastTarget = false;
        HatchingNestButton widget = button.SceneObject.AddComponent<HatchingNestButton>();
        widget.m_NestIdx = nest;
        widget.m_Visual = visual.SceneObject;
        widget.buttonClickSound = UISound.UI_BASE_TAP_BASE_1;
        return widget;
    }

    protected override void OnLateUpdate()
    {
        // Without a hatching manager the button hides; without a camera handler the camera counts
        // as idle and the button may show.
        bool show = HatchingManager.Instance is { } hm && hm.IsHatchingUnlocked((NestType)m_NestIdx)
            && CameraHandler.Instance is not { CurrentActingType: not CameraActingType.NONE };
        // Only the visual child is switched. The component sits on the root, which stays active,
        // so this check goes on running and can show the button again.
        if (m_Visual != null && m_Visual.ActiveSelf != show)
            m_Visual.SetActive(show);
        UpdateScaleAndRotation();
    }

    public override void ButtonClicked()
    {
        base.ButtonClicked();
        // A tap while a window is moving in or out gets the base handling but starts no flight.
        if (!WidgetScreens.IsCurrentWindowInTransition())
            HatchingModeEntry.Enter(m_NestIdx);
    }
}
