using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.UI.ModelImages;

/// <summary>
/// The one model camera of the interface: shows the model of a kind (a package, a pass animal, a
/// promotion animal, the golden frog) that its record names, at most one at a time, plays the record's
/// acting clips, and draws into the window image shown last (<see cref="UIModelScreen"/>).
/// </summary>
public sealed class UIModelCameraHandler : Component
{
    private UIModelView? _view;
    private UIModelSparkles? _sparkles;
    private UI3DModelInfos.Info? _shown;
    private UIModelScreen? _screen;

    /// <summary>The records; the shipped data file unless a test hands its own.</summary>
    public UI3DModelInfos? Infos { get; set; }

    public ModelType Shown => _shown?.modelType ?? ModelType.NONE;

    public UIModelView? View => _view;

    /// <summary>The window image the picture goes to now.</summary>
    public UIModelScreen? Screen => _screen;

    /// <summary>Whether the shown model has its sparkles round it.</summary>
    public bool HasSparkles => _sparkles is { IsShown: true };

    /// <summary>Shows (true) the payload's model, or turns the camera off (false): the model stays until <see cref="Dispose"/>.</summary>
    public void Toggle(bool toggle, UI3DModelActingPayload? actingPayload)
    {
        if (!toggle)
        {
            if (_view?.Image is { } image)
                image.Animating = false;
            Enabled = false;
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
        if (model == null)
        {
            Debug.LogError($"ModelType({actingPayload.modelType}) names no model ({info.model})!", "UI");
            return;
        }
        if (actingPayload.playableIdx == -1)
            ActivateModelAndCamera(info, model);
        else
            PlayActing(info, actingPayload, model);
    }

    /// <summary>Builds the record's model, frames it and turns the camera on.</summary>
    private void ActivateModelAndCamera(UI3DModelInfos.Info info, AnimalModel model)
    {
        UIModelView view = EnsureView();
        _shown = info;
        Enabled = true;
        view.Idle = info.clips.Count > 0 ? info.clips[0] : null;
        view.Show(model, info.GetCameraPos, info.GetLookAt, info.cameraSize, info.turn);
        FollowScreen();
        DressForPackage(info, view);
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
        PlayActing(info, actingPayload, null);
    }

    public void Dispose()
    {
        _view?.Clear();
        _sparkles?.Show(false);
        _shown = null;
    }

    // the picture goes to the screen shown last: a popup's image over its window's
    protected override void OnUpdate()
    {
        if (_shown != null && !ReferenceEquals(UIModelScreen.Current, _screen))
            FollowScreen();
    }

    private void FollowScreen()
    {
        _screen = UIModelScreen.Current;
        _sparkles?.Show(false);
        _sparkles = null;
        _view?.Retarget(_screen?.Image);
        if (_screen != null && _shown != null)
            ShowSparkles(_shown, _screen);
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
    private void ShowSparkles(UI3DModelInfos.Info info, UIModelScreen screen)
    {
        if (info.sparklesHiddenDuring == EventPeriodState.Nones || BackendManager.CheckIfEventPeriodValid(info.sparklesHiddenDuring))
            return;
        _sparkles = screen.GetComponent<UIModelSparkles>() ?? screen.SceneObject.AddComponent<UIModelSparkles>();
        _sparkles.Show(true);
    }

    protected override void OnDestroy() => Dispose();

    private void PlayActing(UI3DModelInfos.Info info, UI3DModelActingPayload payload, AnimalModel? toShow)
    {
        if (payload.playableIdx < 0 || payload.playableIdx >= info.clips.Count)
        {
            Debug.LogError($"Invalid playable idx({payload.playableIdx})!", "UI");
            return;
        }
        if (toShow != null)
            ActivateModelAndCamera(info, toShow);
        _view?.Play(info.clips[payload.playableIdx], payload.onEnd);
    }

    private UIModelView EnsureView() => _view ??= GetComponent<UIModelView>() ?? SceneObject.AddComponent<UIModelView>();
}
