using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>
/// A page of a window's promotion strip. With a package it shows that package's banner; without one
/// it is the scene's default box that leads to the shop.
/// </summary>
public sealed class UIPromotionBox : Component
{
    public LocalizedLabel? titleText;
    public LocalizedLabel? descText;
    private int productId = -1;

    public bool IsInitialized { get; private set; }

    public int ProductId => productId;

    /// <summary>Shows the banner once; a box already initialised ignores the call.</summary>
    public void Initialize(int packageId)
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        productId = packageId;
        if (titleText != null)
            titleText.Term = packageId < 0 ? "Window/Collection/Promotion/Default" : "Shop/Package/Name_" + packageId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (descText != null)
            descText.Term = packageId < 0 ? "Window/Collection/Promotion/DefaultDesc" : "Shop/Package/Desc_" + packageId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
    }

    public void Dispose()
    {
        IsInitialized = false;
        productId = -1;
        SceneObject.SetActive(false);
    }

    public void OnClick()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // the shop's windows answer this once they exist
        if (UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.ShopWindow, out IWindowController? shop) && shop != null)
            NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, null);
        else
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.WILL_UPDATE_SOON, null, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
    }

    public static UIPromotionBox Build(RectTransform parent, string name, Vector2 size)
    {
        RectTransform root = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UiColor.Hex("#BFE3F2");
        face.CornerRadius = 44;
        // a little shop awning across the banner's left end
        for (int i = 0; i < 5; i++)
        {
            Image stripe = RectTransform.Create("Awning", root).Place(new Vector2(0f, 1f), new Vector2(40 + i * 52, -30), new Vector2(52, 60), new Vector2(0f, 1f)).SceneObject.AddComponent<Image>();
            stripe.Color = i % 2 == 0 ? UiColor.Hex("#FF8FA0") : UiColor.White;
            stripe.CornerRadius = 12;
            stripe.RaycastTarget = false;
        }
        Image counter = RectTransform.Create("Counter", root).Place(new Vector2(0f, 0f), new Vector2(50, 30), new Vector2(240, 100), new Vector2(0f, 0f)).SceneObject.AddComponent<Image>();
        counter.Color = UiColor.Hex("#F3C98B");
        counter.CornerRadius = 18;
        counter.RaycastTarget = false;
        Image gift = WidgetArt.Disc(root, "Gift", new Vector2(0f, 0f), new Vector2(150, 128), 70, UiColor.Hex("#FFD45C"));
        gift.RaycastTarget = false;
        Label title = UIStyle.Localized(root, "Title", "Window/Collection/Promotion/Default", 48, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(330, -36), new Vector2(size.X - 370, 64), new Vector2(0f, 1f));
        title.Alignment = UiAlignment.MiddleLeft;
        title.WordWrap = false;
        Label desc = UIStyle.Localized(root, "Desc", "Window/Collection/Promotion/DefaultDesc", 34, UIStyle.Muted, bold: true);
        desc.RectTransform.Place(new Vector2(0f, 1f), new Vector2(330, -110), new Vector2(size.X - 370, 96), new Vector2(0f, 1f));
        desc.Alignment = UiAlignment.UpperLeft;
        UIPromotionBox box = root.SceneObject.AddComponent<UIPromotionBox>();
        box.titleText = title.SceneObject.GetComponent<LocalizedLabel>();
        box.descText = desc.SceneObject.GetComponent<LocalizedLabel>();
        Button button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(box.OnClick);
        root.SceneObject.SetActive(false);
        return box;
    }
}
