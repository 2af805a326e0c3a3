using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.World;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>A tutorial manager over the real page list and a loaded save, landmarks included, with the entry pages played.</summary>
public abstract class TutorialFixture : LandmarkFixture, IDisposable
{
    protected readonly HeadlessHost host;
    protected readonly TutorialManager manager;

    protected TutorialFixture()
    {
        // after the base fixture's new engine runtime
        host = new HeadlessHost();
        manager = new TutorialManager { tutorialPages = DataAssets.Load<TutorialManager>()!.tutorialPages, EntryTutorialRuns = true };
    }

    protected TutorialDataModel Table => SaveLoadManager.Instance!.Controller.GetModel<TutorialDataModel>();

    protected void SetLandmarkLevel(int idx, int level) =>
        SaveLoadManager.Instance!.Controller.GetModel<LandmarkDataModel>().LandmarkModels[idx].SetUpgradeLevel(level);

    /// <summary>Flags the save holds before the manager starts.</summary>
    protected void StartWith(params string[] flags)
    {
        foreach (string flag in flags)
            Table.AddFlag(flag);
        manager.Initialize();
    }

    protected T Pending<T>() where T : TutorialPage => manager.GetPendingPage<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not pending");

    public new void Dispose()
    {
        manager.DoReset();
        base.Dispose();
    }
}
