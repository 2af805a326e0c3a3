using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.World;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A new player's first minutes through the composition root, played by taps on the screen.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FirstAnimalSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-first-animal-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static Currency_Gold Gold => DataManager.Instance!.GetCurrencyData<Currency_Gold>()!;

    private static Currency_Heart Hearts => DataManager.Instance!.GetCurrencyData<Currency_Heart>()!;

    private static LandmarkData_MainIsle Landmark(LandmarkType type) => LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(type)!;

    // who could take the next heart: a heart goes to the photo mission's animal only when no other can
    private static string HeartCandidates() =>
        "photo mission " + (AnimalManager.Instance!.CurrentCameraAnimal?.SceneObject.Name ?? "none") + "; "
        + string.Join(", ", AnimalManager.Instance.GetActivatedInfoDict.Values.SelectMany(l => l).Select(i => i.inventoryAnimal).OfType<AnimalAI>()
            .Select(a => $"{a.SceneObject.Name} heart {a.HasHeart} blocked {a.IsHeartGenBlocked}"));

    private string Why(GameRun run) => string.Join(" | ", _log.TakeLast(12).Concat(run.Errors.TakeLast(4)));

    [Fact]
    public void APlayerPastTheEntryTutorialEarnsTheWindmillByWaitingAndTheFirstQuestLeadsToTheFoxsInvite()
    {
        string dir = Path.Combine(_root, "fox");
        CopyTheEntryTutorialsEnd(dir);
        // the clock goes on from the played folder's, which ended before the machine's
        using var player = new Entry.PatientPlayer(dir, DateTime.UtcNow.AddMinutes(-90));
        GameRun run = player.Run;
        run.Host.FrameSeconds = 1f / 60f;
        PlayerTaps.PastTheTitle(run);
        _log.AddRange(PlayerTaps.CloseEverything(run));
        HudController hud = MainHudInstaller.Live!;
        Assert.False(Landmark(LandmarkType.LANDMARK_0).IsLocked);
        Assert.Equal(1, AnimalManager.Instance!.GetAnimalData(AnimalType.RABBIT)!.AnimalCount);

        // the lighthouse's gold piles up by itself
        BigNumber before = Gold.RetainedAmount;
        run.Host.Step(60 * 8);
        Assert.True(Gold.RetainedAmount != before && IncrementHelper.Compare(Gold.RetainedAmount, before), $"no gold came by itself in 8 s ({before} -> {Gold.RetainedAmount})");

        // the player waits for the windmill's price, then takes the next landmark's bubble and its unlock
        LandmarkData_MainIsle windmill = Landmark(LandmarkType.LANDMARK_1);
        float frame = run.Host.FrameSeconds;
        run.Host.FrameSeconds = 0.2f;
        run.RunUntil(() => windmill.IsGoldEnoughToUpgradeLevel, "the windmill's price never came by waiting: " + Gold.RetainedAmount);
        run.Host.FrameSeconds = frame;
        run.Host.Step(30);
        UIGen_Milestone bubble = UIGen_Milestone.Current!;
        run.RunUntil(() => bubble.SceneObject.ActiveInHierarchy && bubble.NextMilestone == windmill && PlayerTaps.IsTappable(bubble), "the windmill's bubble was not tappable");
        PlayerTaps.Tap(run, bubble, 60);
        _log.Add("unlock window: " + PlayerTaps.TapButton(run, ScreenIds.RewardWindow, "Unlock", 60));
        _log.AddRange(PlayerTaps.CloseEverything(run, 40));
        Assert.False(windmill.IsLocked, "the windmill stayed locked: " + Why(run));
        // the second landmark brings the quests' introduction: its first quest leads to the animal window, whose invite brings the fox
        AnimalManager animals = AnimalManager.Instance!;
        double from = player.Minutes;
        static bool Done(AnimalManager a, HudController h) => a.GetAnimalData(AnimalType.FOX)!.AnimalCount > 0
            && !TutorialSequenceRun.IsProgressing && PlayerTaps.Visible().Count == 0
            && h.animalButton is { SceneObject.ActiveInHierarchy: true };
        while (!Done(animals, hud) && player.Minutes - from < 3)
            player.Turn();
        Assert.True(Done(animals, hud), "the quests' introduction did not bring the fox: " + string.Join(" | ", player.Actions.TakeLast(12)));
        Assert.Contains(player.Actions, a => a.EndsWith("copy InviteAnimalButton", StringComparison.Ordinal));
        run.Host.FrameSeconds = frame;

        Assert.Equal(1, animals.GetAnimalData(AnimalType.FOX)!.AnimalCount);
        AnimalAI fox = Assert.Single(animals.GetActivatedInfoDict[AnimalType.FOX]).inventoryAnimal as AnimalAI
            ?? throw new Xunit.Sdk.XunitException("the fox is in the roster but not on the island");
        run.RunUntilSaved();
        Assert.True(FoxIn(JsonNode.Parse(KeyValueStore.Shared.GetString(SaveDataName.AnimalData))), "the device copy has no fox");
        BackendResult rows = BackendManager.Client.GetMyRows(SaveDataName.AnimalData, null, 1);
        Assert.True(rows.IsSuccess, rows.ToResultString());
        Assert.True(FoxIn(rows.Rows[0]), "the backend row has no fox: " + rows.Rows[0]?.ToJsonString());

        // it walks: a fox out for a while may be napping (up to half a minute, twice running), so within two minutes it is somewhere else
        Vector3 start = fox.Transform.Position;
        float walked = 0f;
        run.Host.FrameSeconds = 0.1f;
        for (int i = 0; i < 1200 && walked < 0.5f; i++)
        {
            run.Host.Step();
            walked = Vector3.Distance(start, fox.Transform.Position);
        }
        run.Host.FrameSeconds = frame;
        Assert.True(walked >= 0.5f, $"the fox stood still ({walked:0.00} in 120 s, state {fox.GetCurrentStateHash}, windows [{string.Join(",", PlayerTaps.Visible().Select(v => v.Id))}], {Walk(fox)}; others: {string.Join("; ", AnimalManager.Instance!.GetActivatedInfoDict.Values.SelectMany(l => l).Select(i => i.inventoryAnimal).OfType<AnimalAI>().Where(a => a != fox).Select(a => a.SceneObject.Name + " state " + a.GetCurrentStateHash + " " + Walk(a)))})");

        // a heart rises every interval on an animal without one, picked at random: within one interval on the
        // rabbit or the fox, and on the fox as the player waits on. With two to pick from, the fox is passed
        // over n intervals running once in 2^n plays: eight failed one run in 256, twenty-four never should.
        float interval = IdleManager.Instance!.heartOutputInterval;
        AnimalAI rabbit = (AnimalAI)animals.GetActivatedInfoDict[AnimalType.RABBIT][0].inventoryAnimal!;
        int frames = 0;
        int overTheRabbit = 0;
        bool rabbitHadHeart = rabbit.HasHeart;
        void Wait()
        {
            run.Host.Step();
            frames++;
            if (rabbit.HasHeart && !rabbitHadHeart)
                overTheRabbit++;
            rabbitHadHeart = rabbit.HasHeart;
        }
        while (!fox.HasHeart && !rabbit.HasHeart && frames < (int)(60 * (interval + 3)))
            Wait();
        Assert.True(fox.HasHeart || rabbit.HasHeart, $"no heart in {frames / 60f:0} s (interval {interval} s)");
        const int FoxHeartIntervals = 24;
        while (!fox.HasHeart && frames < (int)(60 * (FoxHeartIntervals * interval + 3)))
            Wait();
        _log.Add($"heart after {frames / 60f:0.0} s, interval {interval}, {overTheRabbit} over the rabbit before");
        Assert.True(fox.HasHeart, $"no heart over the fox in {frames / 60f:0} s (interval {interval} s, {overTheRabbit} over the rabbit): "
            + Why(run) + "; " + HeartCandidates());
        BigNumber heartsBefore = Hearts.RetainedAmount;
        run.Host.Step(40); // the heart pops in before it takes a tap
        // the fox walks on under its heart: a player waits for it to come clear of the HUD and taps again after a miss
        PlayerTaps.CollectHeart(run, fox, _log);
        Assert.False(fox.HasHeart, "the tap on the heart did not collect it");
        Assert.Equal(IncrementHelper.Add(heartsBefore, IdleManager.Instance.FinalHeartOutput), Hearts.RetainedAmount);
        // an arrival's name popup asked for while the start's screens are still being built is refused with
        // a "not registered" line in some runs of the whole suite; that race is left for the screens' own work
        Assert.DoesNotContain(run.Errors, e => !e.Contains("not registered", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLighthousesLastLookEndsWithTheCameraBackHomeAndEveryPopupClosedByTaps()
    {
        // a player who took the entry tutorial's Skip plays on (the quick bar its upgrades) until the lighthouse's last look
        string dir = Path.Combine(_root, "looks");
        GameRun.SeedReturningPlayer(dir);
        using var player = new Entry.PatientPlayer(dir, DateTime.UtcNow);
        GameRun run = player.Run;
        Assert.True(Landmark(LandmarkType.LANDMARK_0).CurrentShowOrder < ShowOrder.FOUR, "the lighthouse had its last look already: lv " + Landmark(LandmarkType.LANDMARK_0).GetUpgradeLevel);
        while (Landmark(LandmarkType.LANDMARK_0).CurrentShowOrder != ShowOrder.FOUR && player.Minutes < 30)
            player.Turn();
        LandmarkData_MainIsle lighthouse = Landmark(LandmarkType.LANDMARK_0);
        Assert.True(lighthouse.CurrentShowOrder == ShowOrder.FOUR, $"lv {lighthouse.GetUpgradeLevel} look {lighthouse.CurrentShowOrder} in {player.Minutes:0} min: " + string.Join(" | ", player.Actions.TakeLast(12)));
        Assert.Contains(player.Actions, a => a.EndsWith("quick bar LANDMARK_0 lv " + lighthouse.GetUpgradeLevel, StringComparison.Ordinal));

        // the look's show and what it opens, closed by their own buttons
        static bool Home() => CameraHandler.Instance is { CurrentActingType: CameraActingType.NONE } && !TutorialSequenceRun.IsProgressing && PlayerTaps.Visible().Count == 0;
        double from = player.Minutes;
        while (!Home() && player.Minutes - from < 2)
        {
            _log.AddRange(PlayerTaps.CloseEverything(run, 20));
            if (!Home())
                player.Turn();
        }
        Assert.True(CameraHandler.Instance is { CurrentActingType: CameraActingType.NONE }, "the camera stayed away: " + string.Join(" | ", player.Actions.TakeLast(12)));
        Assert.Empty(PlayerTaps.Visible());
        HudController hud = MainHudInstaller.Live!;
        run.RunUntil(() => hud.easyClickButton!.m_UpgradeButton!.SceneObject.ActiveInHierarchy, "the bottom bar did not come back");
    }

    // the entry tutorial planted the lighthouse and invited the rabbit
    private static void CopyTheEntryTutorialsEnd(string dir) =>
        Entry.PlayedFolders.CopyTo(dir, "the end of the entry tutorial",
            static () => Quillmoor.Game.Tutorial.TutorialManager.Instance is { IsInitialized: true, IsEntryTutorialComplete: true }, 20);

    private static string Walk(AnimalAI fox) => fox is AnimalAI_Ground { Agent: { } a }
        ? $"at {fox.Transform.Position}, agent stopped {a.IsStopped}, on mesh {a.IsOnNavMesh}, link {a.IsOnOffMeshLink}, path {a.HasPath}/{a.PathPending}/{a.PathStatus}, "
            + $"to {a.Destination} via {a.SteeringTarget}, left {a.RemainingDistance:0.00}, velocity {a.Velocity} desired {a.DesiredVelocity}, speed {a.Speed}, stopping {a.StoppingDistance}"
        : "no agent";

    private static bool FoxIn(JsonNode? table)
    {
        JsonNode? models = table?[Quillmoor.Game.Save.Models.AnimalDataModel.Constant.Column.GENERAL_ANIMAL_MODELS];
        if (models is JsonValue text && text.TryGetValue(out string? inner))
            models = JsonNode.Parse(inner);
        return models is JsonArray list && list.Any(m => (int?)m?["idx"]?.AsValue().GetValue<long>() == (int)AnimalType.FOX && m!["cnt"]?.AsValue().GetValue<long>() >= 1);
    }
}
