/*
 * Builds the round camera button from plain coloured images under the given root, registers it as
 * a UI reference point and returns its Button. Build makes a new button on each call, so it should
 * run once per HUD view; taps go to OnClick.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>The HUD's camera button over the bottom bar's right end: a tap opens photo mode.</summary>
public static class HudCameraButton
{
    public const float SIZE = 150f;

    public static Button Build(RectTransform root)
    {
        RectTransform rt = RectTransform.Create("CameraButton", root).Place(new Vector2(1f, 0f), new Vector2(-108, 330), new Vector2(SIZE, SIZE));
        Image lip = RectTransform.Create("Lip", rt).Stretch(0, -9, 0, 9).SceneObject.AddComponent<Image>();
        lip.Color = UiColor.Hex("#3F8CC4");
        // Half of the size, 75 of 150, rounds the square into a circle; the face does the same.
        lip.CornerRadius = SIZE / 2f;
        lip.RaycastTarget = false;
        Image face = rt.SceneObject.AddComponent<Image>();
        face.Color = UiColor.Hex("#6FB6E8");
        face.CornerRadius = SIZE / 2f;
        RectTransform art = RectTransform.Create("Art", rt).Stretch();
        Part(art, "Body", new Vector2(0, -6), new Vector2(88, 58), UiColor.White, 14);
        Part(art, "Top", new Vector2(-16, 28), new Vector2(30, 16), UiColor.White, 6);
        Part(art, "Lens", new Vector2(0, -6), new Vector2(38, 38), UiColor.Hex("#3B3A40"), 19);
        Part(art, "Glass", new Vector2(0, -6), new Vector2(22, 22), UiColor.Hex("#BFE3F7"), 11);
        Button button = rt.SceneObject.AddComponent<Button>();
        // The face is the button's graphic; the lip and the art have RaycastTarget off so they do
        // not take its taps.
        button.TargetGraphic = face;
        button.OnClick.AddListener(OnClick);
        rt.SceneObject.AddComponent<UIReferencePoint>().Register(UIReferencePointType.MAIN_UI_CAMERA_BUTTON);
        return button;
    }

    private static void OnClick()
    {
        UISound.Play(SoundType.UI_BASE_TAP_SUPPORT_1);
        // Without an AnimalManager the tap still sounds but no mode changes.
        AnimalManager.Instance?.SetCameraMode();
    }

    /// <summary>
    /// Positions count from the centre of the art; a radius of half the size gives a circle, as
    /// with the lens at 38 and 19.
    /// </summary>
    private static void Part(RectTransform parent, string name, Vector2 pos, Vector2 size, UiColor color, float radius)
    {
        Image img = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), pos, size).SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = false;
    }
}
