using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// The one owner of tutorial state: which pages exist in the scene, their begin, completion, skip and
/// restore, the completion flags and progress entries of the "TutorialData" table, and the entry
/// tutorial's phase derived from the flags.
/// </summary>
public sealed partial class TutorialManager : DataAsset, IInitializable, IModelConsumer<TutorialDataModel>
{
    public const string TAG = "Tutorial";

    /// <summary>The page templates of all three families, in the order the pending pages are built.</summary>
    public List<TutorialPageTemplate> tutorialPages = new();

    private TutorialDataModel? tutorialDataModel;
    private readonly HashSet<string> pagesFinishedOnThisSession = new(StringComparer.Ordinal);
    private readonly List<TutorialPage> pendingTutorialPages = new();
    private readonly HashSet<Type> grantedTutorialPages = new();
    private readonly List<TutorialPage> scratch = new();
    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStart;
    private EventDelegate<WillCompleteSceneChangeEventArgs>? onWillComplete;
    private EventDelegate<DidCompleteSceneChangeEventArgs>? onDidComplete;
    private Action<TutorialDataModel>? onInvalidated;
    private Action<TutorialDataModel>? onReplaced;
    private Action<LandmarkType>? _onLandmarkUnlocked;
    private string changingToScene = IsleSceneNames.MainIsle;

    public static TutorialManager? Instance => AssetSingletonRegistry.Get<TutorialManager>();

    /// <summary>Raised with a begun page that was completed.</summary>
    public static event Action<TutorialPage>? CompleteTutorialEvent;

    /// <summary>The first fault of the data file, naming the page; no page is built then.</summary>
    [JsonIgnore] public string? LoadError { get; private set; }

    [JsonIgnore] public bool IsInitialized { get; private set; }

    /// <summary>True once the entry tutorial is finished (or while its pages are not played, see <see cref="EntryTutorialRuns"/>).</summary>
    [JsonIgnore] public bool IsEntryTutorialComplete { get; internal set; }

    /// <summary>
    /// Whether a new player plays the entry tutorial's pages: always in the game. Off, for tests whose island lies
    /// hours past a played folder, a player without the entry flags counts as past the entry tutorial, the first
    /// landmark stages its own opening and no newbie or sub page plays.
    /// </summary>
    [JsonIgnore] internal bool EntryTutorialRuns { get; set; } = true;

    [JsonIgnore] public IReadOnlyList<TutorialPage> PendingTutorialPages => pendingTutorialPages;

    bool IModelConsumer<TutorialDataModel>.HasCachedModel => tutorialDataModel != null;

    [JsonIgnore] public bool HasCachedModel => tutorialDataModel != null;

    protected override void OnAssetLoaded()
    {
        LoadError = TutorialPageCatalog.Check(tutorialPages);
        if (LoadError == null)
            return;
        Debug.LogError("Data asset file " + Name + ".json: " + LoadError + ".", TAG);
        tutorialPages = new List<TutorialPageTemplate>();
    }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        pagesFinishedOnThisSession.Clear();
        pendingTutorialPages.Clear();
        grantedTutorialPages.Clear();
        if (SaveLoadManager.Instance?.Controller is { IsInitialized: true } controller
            && controller.GetModel<TutorialDataModel>() is { } model && !ReferenceEquals(model, tutorialDataModel))
        {
            if (tutorialDataModel != null)
                OnCacheInvalidated(tutorialDataModel);
            CacheModel(model);
        }
        // the reveal does not survive a restart: a player who planted resumes at the gold button
        if (tutorialDataModel is { } loaded && loaded.ContainsFlag(EntryFlag(EntryTutorialPhase.SEEDING)) && !loaded.ContainsFlag(EntryFlag(EntryTutorialPhase.PURIFY)))
            loaded.AddFlag(EntryFlag(EntryTutorialPhase.PURIFY));
        IsEntryTutorialComplete = CurEntryTutorialPhase == EntryTutorialPhase.COMPLETE || !EntryTutorialRuns;
        InitializeTutorialPages(IsleSceneNames.MainIsle);
        EventManager.RegisterParamEvent(onWillStart ??= OnWillStartSceneChange);
        EventManager.RegisterParamEvent(onDidComplete ??= OnDidCompleteSceneChange);
        EventManager.RegisterParamEvent(onWillComplete ??= OnWillCompleteSceneChange);
        _onLandmarkUnlocked ??= OnLandmarkUnlocked;
        LandmarkData_MainIsle.UnlockEvent -= _onLandmarkUnlocked;
        if (!EntryTutorialRuns)
            LandmarkData_MainIsle.UnlockEvent += _onLandmarkUnlocked;
    }

    private static string EntryFlag(EntryTutorialPhase phase) => GetTutorialShortName(phase);

    public void DoReset()
    {
        for (int i = pendingTutorialPages.Count - 1; i >= 0; i--)
        {
            TutorialPage page = pendingTutorialPages[i];
            if (!page.IsDestroyed)
                page.Cancel();
        }
        pendingTutorialPages.Clear();
        pagesFinishedOnThisSession.Clear();
        grantedTutorialPages.Clear();
        IsEntryTutorialComplete = false;
        CompleteTutorialEvent = null;
        if (tutorialDataModel != null)
            OnCacheInvalidated(tutorialDataModel);
        if (onWillStart != null)
            EventManager.UnregisterParamEvent(onWillStart);
        if (onDidComplete != null)
            EventManager.UnregisterParamEvent(onDidComplete);
        if (onWillComplete != null)
            EventManager.UnregisterParamEvent(onWillComplete);
        if (_onLandmarkUnlocked != null)
            LandmarkData_MainIsle.UnlockEvent -= _onLandmarkUnlocked;
        IsInitialized = false;
    }

    /// <summary>Builds the pending pages of the scene being entered, then waits a frame.</summary>
    public IEnumerator ChangeSceneProcess()
    {
        if (IsInitialized)
            InitializeTutorialPages(changingToScene);
        yield return null;
    }

    public void CacheModel(TutorialDataModel model)
    {
        model.OnCacheInvalidated += onInvalidated ??= OnCacheInvalidated;
        model.OnCacheReplacedTo += onReplaced ??= OnCacheReplacedTo;
        tutorialDataModel = model;
    }

    private void OnCacheInvalidated(TutorialDataModel model)
    {
        if (!ReferenceEquals(model, tutorialDataModel))
            return;
        model.OnCacheInvalidated -= onInvalidated;
        model.OnCacheReplacedTo -= onReplaced;
        tutorialDataModel = null;
    }

    private void OnCacheReplacedTo(TutorialDataModel newModel)
    {
        if (tutorialDataModel != null)
            OnCacheInvalidated(tutorialDataModel);
        CacheModel(newModel);
    }

    // ---- scene changes ----

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs args)
    {
        changingToScene = args.nextSceneName;
        foreach (TutorialPage page in pendingTutorialPages)
        {
            if (page.IsDestroyed)
                continue;
            page.Cancel();
            SceneObject.Destroy(page.SceneObject);
        }
        pendingTutorialPages.Clear();
    }

    private void OnWillCompleteSceneChange(WillCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName == IsleSceneNames.SubIsleFog)
            BeginAllPendingTutorials<TutorialPage_Sub>();
    }

    private void OnDidCompleteSceneChange(DidCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName != IsleSceneNames.MainIsle)
            return;
        BeginTutorialByPriority<TutorialPage_Newbie>();
        BeginAllPendingTutorials<TutorialPage_Sub>();
    }

    /// <summary>A live, inactive copy of each template that is unfinished and belongs to the scene.</summary>
    public void InitializeTutorialPages(string sceneName)
    {
        foreach (TutorialPageTemplate template in tutorialPages)
        {
            TutorialPage? page = CreatePage(template);
            if (page == null)
                continue;
            if (IsTutorialComplete(page.GetTutorialType()))
            {
                GrantTutorialCompleteRewards(page, firstGrant: false);
                SceneObject.DestroyImmediate(page.SceneObject);
                continue;
            }
            // a run entered past the tutorial plays none of the pages that follow it either
            if (!page.IsValidFor(sceneName) || (!EntryTutorialRuns && page is not TutorialPage_Entry))
            {
                SceneObject.DestroyImmediate(page.SceneObject);
                continue;
            }
            AddPendingPage(page);
        }
    }

    private TutorialPage? CreatePage(TutorialPageTemplate template)
    {
        var obj = new SceneObject(template.className);
        SceneObject.KeepAcrossLoads(obj);
        obj.SetActive(false);
        TutorialPage? page = TutorialPageCatalog.AddPage(obj, template.className);
        if (page == null)
        {
            SceneObject.DestroyImmediate(obj);
            return null;
        }
        page.Apply(template);
        page.Manager = this;
        return page;
    }

    /// <summary>Puts a built page among the pending ones, inactive until it begins.</summary>
    internal void AddPendingPage(TutorialPage page)
    {
        page.Manager = this;
        page.SceneObject.SetActive(false);
        pendingTutorialPages.Add(page);
    }

    // ---- begin ----

    internal void BeginTutorial(TutorialPage? page)
    {
        if (page == null)
        {
            Debug.LogError("Failed to begin tutorial because tutorial page is null!", TAG);
            return;
        }
        if (page.IsSkippable())
        {
            CompleteTutorial(page);
            return;
        }
        page.Begin();
    }

    /// <summary>By page class name, for the screens that know pages by name only; a finished page does nothing.</summary>
    public void BeginTutorial(string pageClassName)
    {
        if (!IsInitialized || IsTutorialComplete(pageClassName))
            return;
        TutorialPage? found = null;
        foreach (TutorialPage page in pendingTutorialPages)
        {
            if (page.GetType().Name == pageClassName && page.IsAvailable() && !page.HasStarted)
            {
                found = page;
                break;
            }
        }
        BeginTutorial(found);
    }

    /// <summary>Begins the pending entry page of a phase, as the start-up asks by number.</summary>
    public void BeginEntryTutorial(EntryTutorialPhase phase)
    {
        if (!IsInitialized || IsTutorialComplete(phase))
            return;
        TutorialPage? found = null;
        foreach (TutorialPage page in pendingTutorialPages)
        {
            if (page is TutorialPage_Entry entry && entry.entryTutorialPhase == phase && page.IsAvailable() && !page.HasStarted)
            {
                found = page;
                break;
            }
        }
        BeginTutorial(found);
    }

    public void BeginTutorial<T>() where T : TutorialPage
    {
        if (!IsInitialized || IsTutorialComplete<T>())
            return;
        TutorialPage? found = null;
        foreach (TutorialPage page in pendingTutorialPages)
        {
            if (page is T && page.IsAvailable() && !page.HasStarted)
            {
                found = page;
                break;
            }
        }
        BeginTutorial(found);
    }

    /// <summary>Begins the available page of the family with the lowest priority of 0 or above.</summary>
    public void BeginTutorialByPriority<T>() where T : TutorialPage
    {
        if (!IsInitialized || !typeof(T).IsAbstract || typeof(T) == typeof(TutorialPage))
            return;
        TutorialPage? best = null;
        foreach (TutorialPage page in pendingTutorialPages)
        {
            if (page is T && page.IsAvailable() && page.Priority >= 0 && !page.HasStarted && (best == null || page.Priority < best.Priority))
                best = page;
        }
        if (best != null)
            BeginTutorial(best);
    }

    public void BeginAllPendingTutorials<T>() where T : TutorialPage
    {
        if (!IsInitialized || !typeof(T).IsAbstract || typeof(T) == typeof(TutorialPage))
            return;
        scratch.Clear();
        foreach (TutorialPage page in pendingTutorialPages)
        {
            if (page is T && page.IsAvailable() && !page.HasStarted)
                scratch.Add(page);
        }
        for (int i = scratch.Count - 1; i >= 0; i--)
            BeginTutorial(scratch[i]);
        scratch.Clear();
    }

    // ---- complete, skip, restore ----

    public void CompleteTutorial(TutorialPage? page)
    {
        if (!IsInitialized)
            return;
        if (page == null)
        {
            Debug.LogError("Failed to complete tutorial because tutorial page is null!", TAG);
            return;
        }
        Enum type = page.GetTutorialType();
        if (IsTutorialComplete(type))
            return;
        string shortName = GetTutorialShortName(page);
        if (shortName.Length == 0)
        {
            Debug.LogError("ShortName of the tutorial(" + type + ") not valid!", TAG);
            return;
        }
        tutorialDataModel?.AddFlag(shortName);
        if (IsProgressBased(type))
            ClearTutorialProgress(shortName);
        pendingTutorialPages.Remove(page);
        pagesFinishedOnThisSession.Add(page.PageName);
        if (page is TutorialPage_Entry_10_EntryTutorialEnd)
            IsEntryTutorialComplete = true;
        if (!page.HasStarted)
        {
            page.End();
            return;
        }
        Action<TutorialPage>? handlers = CompleteTutorialEvent;
        // subscribers leave while it is raised; each runs once from this snapshot
        if (handlers != null)
        {
            foreach (Delegate handler in handlers.GetInvocationList())
                ((Action<TutorialPage>)handler)(page);
        }
        UI.Framework.TutorialHooks.RaiseTutorialCompleted(page.PageName);
    }

    public void CompleteTutorial<T>() where T : TutorialPage => CompleteTutorial(FindPending<T>());

    /// <summary>By page class name, for the screens that know pages by name only.</summary>
    public void CompleteTutorial(string pageClassName)
    {
        TutorialPage? found = null;
        foreach (TutorialPage page in pendingTutorialPages)
        {
            if (page.GetType().Name == pageClassName)
            {
                found = page;
                break;
            }
        }
        CompleteTutorial(found);
    }

    internal void SkipTutorial(TutorialPage? page)
    {
        if (page == null)
            return;
        if (page is not TutorialPage_Entry)
        {
            CompleteTutorial(page);
            return;
        }
        string shortName = GetTutorialShortName(page);
        if (shortName.Length > 0)
            tutorialDataModel?.AddFlag(shortName);
        pendingTutorialPages.Remove(page);
        page.Cancel();
    }

    /// <summary>Skips the pending entry page of a phase when it is skippable now.</summary>
    public void SkipEntryTutorial(EntryTutorialPhase phase)
    {
        if (!IsInitialized)
            return;
        foreach (TutorialPage page in pendingTutorialPages)
        {
            if (page is TutorialPage_Entry entry && entry.entryTutorialPhase == phase && page.IsSkippable())
            {
                SkipTutorial(page);
                return;
            }
        }
    }

    public void SkipTutorial<T>() where T : TutorialPage
    {
        if (!IsInitialized || typeof(T).IsAbstract)
            return;
        foreach (TutorialPage page in pendingTutorialPages)
        {
            if (page is T && page.IsSkippable())
            {
                SkipTutorial(page);
                return;
            }
        }
    }

    /// <summary>Flags and cancels every entry page below the last; the last one then ends the entry tutorial.</summary>
    public void SkipAllEntryTutorials(bool beginLastTutorial)
    {
        if (!IsInitialized)
            return;
        if (IsEntryTutorialComplete)
        {
            Debug.LogError("Failed to skip EntryTutorial because entryTutorial already complete!", TAG);
            return;
        }
        scratch.Clear();
        foreach (TutorialPage page in pendingTutorialPages)
        {
            if (page is TutorialPage_Entry entry && entry.entryTutorialPhase < EntryTutorialPhase.ENTRY_TUTORIAL_END)
                scratch.Add(page);
        }
        for (int i = scratch.Count - 1; i >= 0; i--)
            SkipTutorial(scratch[i]);
        scratch.Clear();
        if (beginLastTutorial)
            BeginTutorial<TutorialPage_Entry_10_EntryTutorialEnd>();
    }

    /// <summary>Makes a finished newbie or sub tutorial playable again, whatever the scene.</summary>
    public void RestoreCompletedTutorial<T>() where T : TutorialPage
    {
        string className = typeof(T).Name;
        if (typeof(TutorialPage_Entry).IsAssignableFrom(typeof(T)))
        {
            Debug.LogError(className + " not supported to restore!", "");
            return;
        }
        if (!IsTutorialComplete<T>())
            return;
        TutorialPageTemplate? template = tutorialPages.Find(t => t.className == className);
        if (template == null)
        {
            Debug.LogError(className + " page not found!", "");
            return;
        }
        tutorialDataModel?.RemoveFlag(GetTutorialShortName(typeof(T)));
        if (CreatePage(template) is { } page)
            AddPendingPage(page);
    }

    /// <summary>By page class name, for callers that know pages by name only (a new season's pass).</summary>
    public void RestoreCompletedTutorial(string pageClassName)
    {
        if (pageClassName.StartsWith(nameof(TutorialPage_Entry), StringComparison.Ordinal))
        {
            Debug.LogError(pageClassName + " not supported to restore!", "");
            return;
        }
        if (!IsTutorialComplete(pageClassName))
            return;
        TutorialPageTemplate? template = tutorialPages.Find(t => t.className == pageClassName);
        if (template == null)
        {
            Debug.LogError(pageClassName + " page not found!", "");
            return;
        }
        tutorialDataModel?.RemoveFlag(GetTutorialShortName(pageClassName));
        if (CreatePage(template) is { } page)
            AddPendingPage(page);
    }

    // ---- queries ----

    public bool IsTutorialComplete(Enum tutorialType)
    {
        if (!IsInitialized || tutorialDataModel == null)
            return false;
        string shortName = GetTutorialShortName(tutorialType);
        return shortName.Length > 0 && tutorialDataModel.ContainsFlag(shortName);
    }

    public bool IsTutorialComplete<T>() where T : TutorialPage
    {
        if (!IsInitialized || tutorialDataModel == null)
            return false;
        string shortName = GetTutorialShortName(typeof(T));
        return shortName.Length > 0 && tutorialDataModel.ContainsFlag(shortName);
    }

    /// <summary>By page class name, for callers that know pages by name only.</summary>
    public bool IsTutorialComplete(string pageClassName)
    {
        if (!IsInitialized || tutorialDataModel == null)
            return false;
        string shortName = GetTutorialShortName(pageClassName);
        return shortName.Length > 0 && tutorialDataModel.ContainsFlag(shortName);
    }

    /// <summary>NONE before initialisation; otherwise one past the highest entry flag (gaps below do not matter).</summary>
    [JsonIgnore]
    public EntryTutorialPhase CurEntryTutorialPhase
    {
        get
        {
            if (!IsInitialized)
                return EntryTutorialPhase.NONE;
            IReadOnlySet<int>? flags = tutorialDataModel?.EntryTutorialFlags;
            if (flags == null || flags.Count == 0)
                return EntryTutorialPhase.SEEDING;
            int highest = -1;
            foreach (int flag in flags)
                highest = Math.Max(highest, flag);
            return (EntryTutorialPhase)Math.Min(highest + 1, (int)EntryTutorialPhase.COMPLETE);
        }
    }

    /// <summary>The phase the screens show: complete once the entry tutorial is, else the phase from the flags.</summary>
    [JsonIgnore]
    public EntryTutorialPhase ReportedEntryTutorialPhase => IsInitialized && IsEntryTutorialComplete ? EntryTutorialPhase.COMPLETE : CurEntryTutorialPhase;

    /// <summary>
    /// Whether the screens treat a page as done. An entry page is done by its flag, or once the whole entry
    /// tutorial is. A newbie or sub page whose steps do not run yet counts as done, so nothing waits on it;
    /// so does every page of a run entered past the tutorial.
    /// </summary>
    public static bool IsPageCompleteForScreens(string pageClassName)
    {
        TutorialManager? manager = Instance;
        if (manager == null || !manager.IsInitialized)
            return true;
        if (pageClassName.StartsWith(nameof(TutorialPage_Entry), StringComparison.Ordinal))
            return manager.IsEntryTutorialComplete || manager.IsTutorialComplete(pageClassName);
        return manager.IsTutorialComplete(pageClassName) || !TutorialPageCatalog.RunsInPlay(pageClassName) || !manager.EntryTutorialRuns;
    }

    public bool FinishedTutorialOnThisSession(string pageName) => pagesFinishedOnThisSession.Contains(pageName);

    /// <summary>The pending page of that class, begun or not; null when there is none.</summary>
    public T? GetPendingPage<T>() where T : TutorialPage => FindPending<T>() as T;

    private TutorialPage? FindPending<T>() where T : TutorialPage
    {
        foreach (TutorialPage page in pendingTutorialPages)
        {
            if (page is T)
                return page;
        }
        return null;
    }

    // ---- rewards ----

    /// <summary>Only the dolphin invitation pays, once a session; a player who finished it earlier is marked handled.</summary>
    public void GrantTutorialCompleteRewards(TutorialPage? page, bool firstGrant)
    {
        if (page == null)
        {
            Debug.LogError("Failed to grant tutorial complete rewards because tutorial page is null!", TAG);
            return;
        }
        if (page.GetType() != typeof(TutorialPage_Newbie_3_InviteDolphins) || !grantedTutorialPages.Add(page.GetType()))
            return;
        if (firstGrant)
            AnimalManager.Instance?.AddAnimal(AnimalType.TUTORIAL_DOLPHIN_BUDDIES);
    }

    // While the entry pages are not played, the first landmark stages its own opening look.
    private static void OnLandmarkUnlocked(LandmarkType type)
    {
        if (type == LandmarkType.LANDMARK_0)
            LandmarkShowFallback.Play(type, ShowOrder.BASE, s_refreshFirstLandmarkUI);
    }

    private static readonly Action s_refreshFirstLandmarkUI = static () =>
        LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0)?.UpdateLandmarkUIs();
}
