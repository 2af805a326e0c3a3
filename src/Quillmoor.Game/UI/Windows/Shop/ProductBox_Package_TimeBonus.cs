/*
 * Shows markers on a package card while its time bonus runs. OnInitialize subscribes to the bound
 * package's end callback on ShopManager, and OnUpdateProductBox asks IsRunning at each refresh and
 * switches the markers to the answer. The callback runs OnUpdateProductBox itself, so the end of a
 * bonus redraws the whole card. _subscribed records the one subscription held, which a change of
 * package moves and OnDestroy drops.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>A package with a time bonus (mandarin duck, baby panda, baby tiger): its markers show while the bonus lasts; its end redraws the card.</summary>
public sealed class ProductBox_Package_TimeBonus : ProductBox_Package
{
    public SceneObject[] timeBonusObjs = Array.Empty<SceneObject>();

    private Action? _onEnd;
    private PRODUCT_ID_INTERNAL _subscribed = PRODUCT_ID_INTERNAL.NONE;

    /// <summary>
    /// Null means the package has no time bonus at all, while false means its bonus is not running;
    /// callers treat the two differently.
    /// </summary>
    public static bool? IsRunning(PRODUCT_ID_INTERNAL id) => id switch
    {
        PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK => ShopManager.ShouldGrantMandarinDuckPackBonus,
        PRODUCT_ID_INTERNAL.PACKAGE_BABY_PANDA => ShopManager.ShouldGrantBabyPandaPackBonus,
        PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER => ShopManager.ShouldGrantBabyTigerPackBonus,
        _ => null,
    };

    protected override void OnInitialize()
    {
        base.OnInitialize();
        Subscribe(ProductInternalId);
    }

    public override void OnUpdateProductBox()
    {
        base.OnUpdateProductBox();
        if (IsRunning(ProductInternalId) is not { } running)
            return;
        foreach (SceneObject marker in timeBonusObjs)
            marker.SetActive(running);
    }

    private void Subscribe(PRODUCT_ID_INTERNAL id)
    {
        // Binding the same package again keeps the existing subscription, so one end gives one
        // redraw.
        if (_subscribed == id)
            return;
        Unsubscribe();
        _onEnd ??= OnUpdateProductBox;
        switch (id)
        {
            case PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK: ShopManager.MandarinDuckEndCallback += _onEnd; break;
            case PRODUCT_ID_INTERNAL.PACKAGE_BABY_PANDA: ShopManager.BabyPandaEndCallback += _onEnd; break;
            case PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER: ShopManager.BabyTigerEndCallback += _onEnd; break;
            default: return;
        }
        // Set only once a handler was added, so Unsubscribe knows which callback holds it.
        _subscribed = id;
    }

    private void Unsubscribe()
    {
        switch (_subscribed)
        {
            case PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK: ShopManager.MandarinDuckEndCallback -= _onEnd; break;
            case PRODUCT_ID_INTERNAL.PACKAGE_BABY_PANDA: ShopManager.BabyPandaEndCallback -= _onEnd; break;
            case PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER: ShopManager.BabyTigerEndCallback -= _onEnd; break;
        }
        _subscribed = PRODUCT_ID_INTERNAL.NONE;
    }

    protected override void OnDestroy()
    {
        // Without this the static callback would refresh a destroyed card when the bonus ends.
        Unsubscribe();
        base.OnDestroy();
    }
}
