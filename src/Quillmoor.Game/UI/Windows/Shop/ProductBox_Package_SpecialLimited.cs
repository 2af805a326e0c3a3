/*
 * Adds a limited-bonus marker to a package card and keeps it in step with ShopManager.
 * OnInitialize sets the marker from IsRunning and subscribes to the bound package's end callback,
 * whose handler hides the marker. One subscription is held at a time and recorded in _subscribed,
 * so another package moves it and OnDestroy releases it.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>A package with a limited bonus (seal, capybara, orca): its marker shows while the bonus runs and goes when it ends.</summary>
public sealed class ProductBox_Package_SpecialLimited : ProductBox_Package
{
    public SceneObject? limitedObj;

    private Action? _onEnd;
    private PRODUCT_ID_INTERNAL _subscribed = PRODUCT_ID_INTERNAL.NONE;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        PRODUCT_ID_INTERNAL id = ProductInternalId;
        // A package without a limited bonus gives null, and the marker keeps the state it had.
        if (IsRunning(id) is { } running)
            limitedObj?.SetActive(running);
        Subscribe(id);
    }

    /// <summary>Whether the package's limited bonus runs; none for a package without one.</summary>
    public static bool? IsRunning(PRODUCT_ID_INTERNAL id) => id switch
    {
        PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL => ShopManager.ShouldGrantEarlessSealPackBonus,
        PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA => ShopManager.ShouldGrantCapybaraPackBonus,
        PRODUCT_ID_INTERNAL.PACKAGE_ORCA => ShopManager.ShouldGrantOrcaPackBonus,
        _ => null,
    };

    private void Subscribe(PRODUCT_ID_INTERNAL id)
    {
        // OnInitialize can run again after each Bind; this keeps the same package from adding the
        // handler twice.
        if (_subscribed == id)
            return;
        Unsubscribe();
        // The delegate is kept in a field because removal must pass the same instance that was
        // added.
        _onEnd ??= () => limitedObj?.SetActive(false);
        switch (id)
        {
            case PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL: ShopManager.EarlessSealEndCallback += _onEnd; break;
            case PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA: ShopManager.CapybaraEndCallback += _onEnd; break;
            case PRODUCT_ID_INTERNAL.PACKAGE_ORCA: ShopManager.OrcaEndCallback += _onEnd; break;
            default: return;
        }
        _subscribed = id;
    }

    private void Unsubscribe()
    {
        switch (_subscribed)
        {
            case PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL: ShopManager.EarlessSealEndCallback -= _onEnd; break;
            case PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA: ShopManager.CapybaraEndCallback -= _onEnd; break;
            case PRODUCT_ID_INTERNAL.PACKAGE_ORCA: ShopManager.OrcaEndCallback -= _onEnd; break;
        }
        _subscribed = PRODUCT_ID_INTERNAL.NONE;
    }

    protected override void OnDestroy()
    {
        // The callbacks are static, so a handler left behind would keep the destroyed card
        // reachable and still act on its marker.
        Unsubscribe();
        base.OnDestroy();
    }
}
