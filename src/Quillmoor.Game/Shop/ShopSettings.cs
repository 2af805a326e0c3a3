using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Shop;

/// <summary>
/// The settings <see cref="ShopManager"/> keeps on the device: the package dot and the package last unlocked.
/// While the products start, each write is held and only the last of each is written, once.
/// </summary>
internal sealed class ShopSettings
{
    private bool _batchingSettings;
    private bool? _batchedNotification;
    private string? _batchedNewPackageId;

    private static KeyValueStore Store => KeyValueStore.Shared;

    public void BeginBatch() => _batchingSettings = true;

    public void EndBatch()
    {
        _batchingSettings = false;
        if (_batchedNotification is { } on)
            ActivatePackageNotification(on);
        if (_batchedNewPackageId is { } id)
            SetNewUnLockPackageId(id);
        _batchedNotification = null;
        _batchedNewPackageId = null;
    }

    /// <summary>The shop's package dot ("S_P_NOTI").</summary>
    public bool IsPackageNotificationShowable => Store.GetInt(ShopManager.KEY_PACKAGE_NOTIFICATION, 0) == 1;

    public void ActivatePackageNotification(bool isOn)
    {
        if (_batchingSettings)
        {
            _batchedNotification = isOn;
            return;
        }
        if (isOn)
            Store.SetInt(ShopManager.KEY_PACKAGE_NOTIFICATION, 1);
        else
            Store.DeleteKey(ShopManager.KEY_PACKAGE_NOTIFICATION);
        Store.Save();
    }

    /// <summary>The package most recently unlocked ("S_N_P_ID"), for the shop to point out.</summary>
    public string NewUnLockPackageId => Store.GetString(ShopManager.KEY_NEW_UNLOCKED_PACKAGE, string.Empty);

    public void SetNewUnLockPackageId(string? idName)
    {
        if (_batchingSettings)
        {
            _batchedNewPackageId = idName ?? string.Empty;
            return;
        }
        if (string.IsNullOrEmpty(idName))
            Store.DeleteKey(ShopManager.KEY_NEW_UNLOCKED_PACKAGE);
        else
            Store.SetString(ShopManager.KEY_NEW_UNLOCKED_PACKAGE, idName);
        Store.Save();
    }
}
