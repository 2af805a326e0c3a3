using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.UI.ModelImages;

/// <summary>
/// A window's live model of a kind (a package, a pass animal, a promotion animal): shows the model its
/// record names in the image beside it, at most one at a time, and plays the record's acting clips.
/// </summary>
public sealed class UIModelCameraHandler : Component
{
    private UIModelView? _view;
    private UIModelSparkles? _sparkles;
    private UI3DModelInfos.Info? _shown;

    /// <summary>The records; the shipped data file unless a test hands its own.</summary>
    public UI3DModelInfos? Infos { get; set; }

    public ModelType Shown => _shown?.modelType ?? ModelType.NONE;

    public UIModelView? View => _view;

    /// <summary>Whether the shown model has its sparkles round it.</summary>
    public bool HasSparkles => _sparkles is { IsShown: true };

    /// <summary>Shows (true) the payload's model, or hides (false) the one shown.</summary>
    public void Toggle(bool toggle, UI3DModelActingPayload? actingPayload)
    {
        if (!toggle)
        {
            Dispose();
            return;
        }
        if (actingPayload == null)
        {
            Debug.LogError("ActingPayload is null!", "UI");
            return;
        }
        UI3DModelInfos.Info? info = (Infos ?? UI3DModelInfos.Shared)?.Find(actingPayload.modelType);
        if (info == null || ReferenceEquals(info, _shown))
            return;
        Dispose();
        AnimalModel? model = UIModelStage.ModelFor(info.model, info.rarity);
        UIModelView? view = EnsureView();
        if (model == null || view == null)
        {
            Debug.LogError($"ModelType({actingPayload.modelType}) names no model ({info.model})!", "UI");
            return;
        }
        _shown = info;
        view.Idle = info.clips.Count > 0 ? info.clips[0] : null;
        view.Show(model, info.GetCameraPos, info.GetLookAt, info.cameraSize, info.turn);
        DressForPackage(info, view);
        ShowSparkles(info);
        if (actingPayload.playableIdx != -1)
            PlayActing(info, actingPayload);
    }

    /// <summary>Makes the shown model act; another kind or nothing shown is ignored.</summary>
    public void ChangeTimeline(UI3DModelActingPayload? actingPayload)
    {
        if (actingPayload == null)
        {
            Debug.LogError("ActingPayload is null!", "UI");
            return;
        }
        UI3DModelInfos.Info? info = (Infos ?? UI3DModelInfos.Shared)?.Find(actingPayload.modelType);
        if (info == null || !ReferenceEquals(info, _shown))
            return;
        PlayActing(info, actingPayload);
    }

    public void Dispose()
    {
        _view?.Clear();
        _sparkles?.Show(false);
        _shown = null;
    }

    /// <summary>
    /// The look a package sold several times shows: the one its next purchase brings, by the purchases so
    /// far; -1 (the model as built) when the package is bought out or its looks are not one per purchase.
    /// </summary>
    public static int PackageLook(UI3DModelInfos.Info info, ProductData_Package_Multiple? package)
    {
        if (package == null || package.IsPurchased || info.packageLooks.Count != package.PurchaseCount_Max)
            return -1;
        int count = package.PurchaseCount;
        return count >= 0 && count < info.packageLooks.Count ? info.packageLooks[count] : -1;
    }

    private static void DressForPackage(UI3DModelInfos.Info info, UIModelView view)
    {
        if (info.multiplePackage == PRODUCT_ID_INTERNAL.NONE)
            return;
        int look = PackageLook(info, ShopManager.Instance?.GetProductData<ProductData_Package_Multiple>(info.multiplePackage));
        IReadOnlyList<Animals.Species.Otter.MultiplePackage3DModelInfo> looks = UIModelStage.LooksFor(info.model);
        if (look < 0 || look >= looks.Count || view.ModelNode is not { } node)
            return;
        looks[look].ApplyTo(node);
        view.Image?.RequestRender();
    }

    // an edition's sparkles mark it outside the period it is otherwise given in
    private void ShowSparkles(UI3DModelInfos.Info info)
    {
        bool show = info.sparklesHiddenDuring != EventPeriodState.Nones && !BackendManager.CheckIfEventPeriodValid(info.sparklesHiddenDuring);
        if (show)
            (_sparkles ??= GetComponent<UIModelSparkles>() ?? SceneObject.AddComponent<UIModelSparkles>()).Show(true);
        else
            _sparkles?.Show(false);
    }

    protected override void OnDestroy() => Dispose();

    private void PlayActing(UI3DModelInfos.Info info, UI3DModelActingPayload payload)
    {
        if (payload.playableIdx < 0 || payload.playableIdx >= info.clips.Count)
        {
            Debug.LogError($"Invalid playable idx({payload.playableIdx})!", "UI");
            return;
        }
        _view?.Play(info.clips[payload.playableIdx], payload.onEnd);
    }

    private UIModelView? EnsureView()
    {
        if (_view != null)
            return _view;
        ModelImage? image = GetComponent<ModelImage>();
        if (image == null)
            return null;
        _view = GetComponent<UIModelView>() ?? SceneObject.AddComponent<UIModelView>();
        _view.Image = image;
        return _view;
    }
}
