/*
 * Shows a dimmed screen with a spinner card during a purchase, and switches the back stack off
 * when its properties are set and on again while it hides.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Components;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>Covers the screen while the store handles a purchase; the back key does nothing meanwhile.</summary>
public sealed class ShopLoadingPopupWindowController : PopupWindowController<WindowProperties>
{
    public ShopLoadingPopupWindowController() => properties = PopupTemplate(new WindowProperties());

    public override bool IsValidFor(string sceneName) =>
        sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void BuildView()
    {
        Root.Stretch();
        Image dim = UIStyle.Fill(Root, "Dim", UIStyle.Dim.WithAlpha(0.45f));
        // The dim layer fills the whole root and catches touches, so the window underneath can't
        // be tapped during the purchase.
        dim.RaycastTarget = true;
        // below the middle, where the store's confirm box leaves it in sight
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, -640), new Vector2(640, 360), 60f);
        UILoadingIndicator.Build(card, "Spinner", new Vector2(0.5f, 1f), new Vector2(0, -120), 110f, UIStyle.Orange);
        Label text = UIStyle.Localized(card, "Text", "Window/Shop/Loading", 40, UIStyle.Ink, bold: true);
        text.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(580, 80), new Vector2(0.5f, 0f));
        text.Alignment = UiAlignment.MiddleCenter;
    }

    /// <summary>
    /// Must stay paired with WhileHiding: the state is shared by the whole back stack, so without
    /// the second call the back key would stay off after this popup closes.
    /// </summary>
    protected override void OnPropertiesSet() => BackStack.SetState(false);

    protected override void WhileHiding() => BackStack.SetState(true);
}
