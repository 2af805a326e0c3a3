using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Shared;

/// <summary>
/// The product card of the event exchanges (the Valentine shop, the clam's pearl shop): a picture to tap,
/// a bubble over it saying what the product gives, how many are left, and a price button over its lip with
/// the exchange's coin, or a tick once none are left.
/// </summary>
public static class ExchangeCardArt
{
    public const float WIDTH = 300f;
    public const float HEIGHT = 400f;

    public readonly record struct Parts(
        RectTransform Root,
        Image Picture,
        Button PictureButton,
        CanvasGroup Description,
        Label DescriptionText,
        Label Remain,
        Image BuyFace,
        Button Buy,
        SceneObject Lip,
        Label Price,
        SceneObject Check);

    /// <param name="overPicture">draws what sits over the picture and under the bubble (a sale timer)</param>
    /// <param name="coin">draws the exchange's coin on the price button</param>
    public static Parts Build(RectTransform parent, string name, UiColor shadowColor, UiColor pictureColor, Action<RectTransform>? overPicture, Action<RectTransform> coin)
    {
        RectTransform root = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(WIDTH, HEIGHT), new Vector2(0.5f, 1f));
        Image shadow = RectTransform.Create("Shadow", root).Stretch(0, -10, 0, 10).SceneObject.AddComponent<Image>();
        shadow.Color = shadowColor;
        shadow.CornerRadius = 44f;
        shadow.RaycastTarget = false;
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Card;
        face.CornerRadius = 44f;

        RectTransform tile = RectTransform.Create("Picture", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(200, 170), new Vector2(0.5f, 1f));
        Image picture = tile.SceneObject.AddComponent<Image>();
        picture.Color = pictureColor;
        picture.CornerRadius = 36f;
        Button pictureButton = tile.SceneObject.AddComponent<Button>();
        pictureButton.TargetGraphic = picture;
        overPicture?.Invoke(root);

        // what the product gives, in a bubble over the picture that a tap on the picture shows
        RectTransform bubble = RectTransform.Create("Description", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(290, 84), new Vector2(0.5f, 0.5f));
        Image bubbleFace = bubble.SceneObject.AddComponent<Image>();
        bubbleFace.Color = UIStyle.Dim.WithAlpha(0.85f);
        bubbleFace.CornerRadius = 30f;
        bubbleFace.RaycastTarget = false;
        CanvasGroup description = bubble.SceneObject.AddComponent<CanvasGroup>();
        description.BlocksRaycasts = false;
        Label descriptionText = UIStyle.Text(bubble, "Text", 32, UiColor.White, bold: true);
        descriptionText.RectTransform.Stretch(12, 6, 12, 6);
        descriptionText.Alignment = UiAlignment.MiddleCenter;
        Label remain = UIStyle.Text(root, "Remain", 30, UIStyle.Muted, bold: true);
        remain.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -214), new Vector2(280, 70), new Vector2(0.5f, 1f));
        remain.Alignment = UiAlignment.MiddleCenter;
        remain.WordWrap = false;

        RectTransform button = RectTransform.Create("Buy", root).Place(new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(240, 90), new Vector2(0.5f, 0f));
        Image lip = RectTransform.Create("Lip", button).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
        lip.Color = UIStyle.Dim.WithAlpha(0.25f);
        lip.CornerRadius = 45f;
        lip.RaycastTarget = false;
        Image buyFace = button.SceneObject.AddComponent<Image>();
        buyFace.CornerRadius = 45f;
        Button buy = button.SceneObject.AddComponent<Button>();
        buy.TargetGraphic = buyFace;
        coin(button);
        Label price = UIStyle.Text(button, "Price", 44, UiColor.White, bold: true);
        price.RectTransform.Stretch(90, 0, 20, 0);
        price.Alignment = UiAlignment.MiddleCenter;
        price.WordWrap = false;
        price.OutlineColor = UIStyle.Dim.WithAlpha(0.4f);
        price.OutlineWidth = 2f;

        SceneObject check = WidgetArt.Disc(root, "Check", new Vector2(0.5f, 0f), new Vector2(0, 70), 90f, UIStyle.Green).SceneObject;
        WidgetArt.Tick(check.GetComponent<RectTransform>()!, "Mark", new Vector2(0.5f, 0.5f), Vector2.Zero, 56, UiColor.White);
        check.SetActive(false);
        return new Parts(root, picture, pictureButton, description, descriptionText, remain, buyFace, buy, lip.SceneObject, price, check);
    }
}
