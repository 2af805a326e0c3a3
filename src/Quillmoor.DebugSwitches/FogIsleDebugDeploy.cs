using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.World.FogIsle;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for play and pictures of the fog isle: QUILLMOOR_DEBUG_FOG=3 opens the sixth landmark,
/// grows the fog isle to its last look, gives up to that many of each fog species (1 to 3) and goes over
/// there once the game has started; the game's own rules place the animals.
/// QUILLMOOR_DEBUG_FOG_LOOK=TIGER (a species name) turns the camera onto it (=GOLD_FROG owns the gold frog first); QUILLMOOR_DEBUG_FOG_PLAY=roar, fight,
/// roll, dive, mud or love starts that behaviour at once, turns the camera onto it and holds the game still at its
/// telling moment, so a screenshot taken later shows it. Use a scratch data folder.
/// </summary>
public static class FogIsleDebugDeploy
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_FOG";
    public const string LOOK_VARIABLE = "QUILLMOOR_DEBUG_FOG_LOOK";
    public const string PLAY_VARIABLE = "QUILLMOOR_DEBUG_FOG_PLAY";
    private const float DIVE_HOLD = 0.6f;
    private const float LOVE_HALF_GAP = 0.36f;
    private const float LOVE_FAR_SIDE = 1.3f;

    public static readonly AnimalType[] Species =
    {
        AnimalType.SUB_FOG_TIGER, AnimalType.SUB_FOG_BABY_TIGER, AnimalType.SUB_FOG_PANDA, AnimalType.SUB_FOG_BABY_PANDA,
        AnimalType.SUB_FOG_CRANE, AnimalType.SUB_FOG_MONKEY, AnimalType.SUB_FOG_BOAR, AnimalType.SUB_FOG_WEASEL,
        AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE,
    };

    private static int Count =>
        int.TryParse(Environment.GetEnvironmentVariable(VARIABLE), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? Math.Clamp(n, 0, 3) : 0;

    /// <summary>
    /// QUILLMOOR_DEBUG_FOG_PICTURE=select opens the selection window with the sixth landmark open; =arrive goes to a fog isle
    /// never visited; =console to a grown one with its console open; =frog with the golden-frog window open; =frogplay with a
    /// frog game running, its frogs tapped now and then; =pass with the fog pass open; =animals with the isle's animal window;
    /// =props to a grown one whose shop props (bamboo grove, tiger hill, rainbow) are all owned.
    /// =shop the fog shop, =sale its sale-animal row, =salecheck the purchase check of its first sale animal; =tokenbuy the purchase popup of its middle token pouch; =blessings two drawn blessings on the console's tab; =blessinginfo the blessing info.
    /// </summary>
    public const string PICTURE_VARIABLE = "QUILLMOOR_DEBUG_FOG_PICTURE";

    /// <summary>On the main isle: once the game has started, go over to the fog isle.</summary>
    public static void InstallOpener()
    {
        string? picture = Environment.GetEnvironmentVariable(PICTURE_VARIABLE);
        if (picture is "select" or "arrive" or "console" or "achievements" or "frog" or "frogplay" or "pass" or "animals" or "shop" or "sale" or "salecheck" or "tokenbuy" or "blessings" or "blessinginfo" or "albatross" or "albatrossowned" or "props" or "winter")
        {
            void OpenPicture()
            {
                GameManager.DidCompleteInitialize -= OpenPicture;
                FogIsleDebugGrowth.OpenSixthLandmark();
                TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
                // the title goes once its own start is over
                if (picture == "select")
                    Animals.AnimalArrival.RunDelayed(static () =>
                    {
                        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
                        NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleSelectionWindow, null);
                    }, 3f);
                else if (picture == "arrive")
                    GameManager.PeekInstance?.ChangeScene(GameManager.SUB_ISLE_FOG);
                else if (picture == "winter")
                    GameManager.PeekInstance?.ChangeScene(GameManager.SUB_ISLE_WINTER);
                else
                {
                    // QUILLMOOR_DEBUG_FOG=1 leaves every free species one short of complete, so the shop has animals on sale
                    FogIsleDebugGrowth.Grow(Count > 0 ? Count : 2);
                    // the premium pass bought and the isle's own albatross invited: the visitor wears its look
                    if (picture == "albatrossowned" && SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>() is { FogModel: { } fogModel } fog)
                    {
                        fogModel.SetPaidPassPurchased(true);
                        if (!fog.HasFogAlbatross())
                            fog.GetAnimalData(Animals.AnimalType.SUB_FOG_ALBATROSS)?.AddAnimal();
                    }
                    if (picture == "props" && Save.SaveTables.Get<Save.Models.StoreDataModel>() is { } store)
                    {
                        store.AddPurchaseFlag(Save.Models.StoreDataModel.Constant.Key.PFLAG_BAMBOO);
                        store.AddPurchaseFlag(Save.Models.StoreDataModel.Constant.Key.PFLAG_TIGER_HILL);
                        store.AddPurchaseFlag(Save.Models.StoreDataModel.Constant.Key.PFLAG_RAINBOW);
                    }
                    if (picture == "tokenbuy")
                        Shop.ShopManager.JewelWallet()?.Add(500, false);
                    Action onArrival = picture switch
                    {
                        "frog" => static () => NavigateToWindowSignal.Dispatch(ScreenIds.GoldenFrogWindow, null),
                        "frogplay" => static () => new SceneObject("FrogGameDebugTapper").AddComponent<FrogTapper>(),
                        "pass" => static () => NavigateToPopupWindowSignal.Dispatch(ScreenIds.SubIsleFogPassPopupWindow, true, null),
                        "animals" => static () => NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleAnimalWindow, null),
                        "shop" => static () => NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleShopWindow, null),
                        "albatross" => static () => NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleRewardWindow,
                            new UI.Windows.SubIsle.SubIsleRewardWindowProperties(SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>())),
                        "props" or "albatrossowned" => static () => { },
                        "sale" => static () =>
                        {
                            NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleShopWindow, null);
                            Animals.AnimalArrival.RunDelayed(static () =>
                            {
                                if (UI.Framework.UIManager.Instance?.TryGetWindow(ScreenIds.SubIsleShopWindow, out UI.Framework.IWindowController? w) == true
                                    && w is UI.Windows.SubIsle.SubIsleShopWindowController { View: { } view })
                                    view.Scroll.VerticalNormalizedPosition = 0f;
                            }, 1f);
                        },
                        "salecheck" => static () =>
                        {
                            if (SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>() is { } fog)
                                fog.AddCoin(100);
                            NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleShopWindow, null);
                            Animals.AnimalArrival.RunDelayed(static () =>
                            {
                                if (UI.Framework.UIManager.Instance?.TryGetWindow(ScreenIds.SubIsleShopWindow, out UI.Framework.IWindowController? w) == true
                                    && w is UI.Windows.SubIsle.SubIsleShopWindowController { View: { } view })
                                    view.SaleAnimals.FirstOrDefault(b => b.SceneObject.ActiveSelf)?.OnClickPurchase();
                            }, 2f);
                        },
                        "tokenbuy" => static () =>
                        {
                            NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleShopWindow, null);
                            Animals.AnimalArrival.RunDelayed(static () =>
                                Shop.ShopManager.Instance?.GetProductData(nameof(Shop.Products.PRODUCT_ID_INTERNAL.TOKEN_M))?.Purchase(), 2f);
                        },
                        "blessings" => static () =>
                        {
                            if (SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>() is not { } fog)
                                return;
                            fog.RandomizeTargetBuff(fog.ActiveBuffCount);
                            fog.RandomizeTargetBuff(fog.ActiveBuffCount);
                            UpdatePlayerStatsSignal.Dispatch(SubIsleData_Fog.PLAYER_STATS_LEVEL_AND_BUFFS);
                            NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleConsoleWindow,
                                new UI.Windows.SubIsle.SubIsleConsoleWindowProperties(fog, UI.Windows.SubIsle.SubIsleConsoleWindowCategory.BUFF));
                        },
                        "achievements" => static () => NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleConsoleWindow,
                            new UI.Windows.SubIsle.SubIsleConsoleWindowProperties(SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>(), UI.Windows.SubIsle.SubIsleConsoleWindowCategory.ACHIEVEMENT)),
                        "blessinginfo" => static () => NavigateToPopupWindowSignal.Dispatch(ScreenIds.SubIsleBuffInfoPopupWindowController, true,
                            new UI.Windows.SubIsle.SubIsleBuffInfoPopupWindowProperties(SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>())),
                        _ => static () => NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleConsoleWindow, null),
                    };
                    GameManager.PeekInstance?.ChangeScene(GameManager.SUB_ISLE_FOG, ok =>
                    {
                        if (ok)
                            Animals.AnimalArrival.RunDelayed(onArrival, 2f);
                    });
                }
            }
            GameManager.DidCompleteInitialize += OpenPicture;
            return;
        }
        if (Count <= 0)
            return;
        static void Open()
        {
            GameManager.DidCompleteInitialize -= Open;
            FogIsleDebugGrowth.Grow(Count);
            if (LooksAtGoldFrog)
                OwnGoldFrog();
            GameManager.PeekInstance?.ChangeScene(GameManager.SUB_ISLE_FOG);
        }
        GameManager.DidCompleteInitialize += Open;
    }

    // the gold frog is won in the frog game, not grown: a look at it owns one first
    private static bool LooksAtGoldFrog => Environment.GetEnvironmentVariable(LOOK_VARIABLE) is { } look && look.Contains("GOLD_FROG", StringComparison.OrdinalIgnoreCase);

    private static void OwnGoldFrog()
    {
        if (SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>()?.GetAnimalData(AnimalType.SUB_FOG_GOLD_FROG) is { AnimalCount: 0 } frog)
            frog.AddAnimal();
    }

    /// <summary>On the fog isle: the looks and plays start once the scene has been built and its animals placed.</summary>
    public static void Install()
    {
        int count = Count;
        if (count <= 0)
            return;
        var obj = new SceneObject("FogIsleDebugDeploy");
        obj.AddComponent<Deployer>().count = count;
    }

    /// <summary>Puts up to <paramref name="perSpecies"/> of each fog species on their spots; returns the animals.</summary>
    public static List<AnimalAI> Deploy(int perSpecies, FogIsleLayout layout)
    {
        var placed = new List<AnimalAI>();
        ObjectPoolManager? pools = ObjectPoolManager.Instance;
        foreach (AnimalType type in Species)
        {
            if (!layout.Spawns.TryGetValue(type, out List<Vector2>? spots))
                continue;
            AnimalManager.Instance?.TrackActivations(type);
            string pool = AnimalData.GetAnimalObjectPoolName(type, AnimalRarity.NORMAL);
            if (pools != null && !ObjectPoolManager.HasPool(pool))
                pools.RegisterPool(new ObjectPoolUnit(AnimalPools.Template(pool, type, AnimalRarity.NORMAL), 1, 4));
            for (int i = 0; i < perSpecies && i < spots.Count; i++)
            {
                SceneObject? animal = pools?.Get(pool);
                AnimalAI? ai = animal?.GetComponentInChildren<AnimalAI>(true);
                if (animal == null || ai == null)
                    continue;
                animal.Transform.Position = OnGround(type, FogIsleLayout.Ground(spots[i]));
                animal.Transform.Rotation = Rotation.Euler(0f, (i * 137 + (int)type) % 360, 0f);
                animal.SetActive(true);
                ai.InitializeAgent();
                placed.Add(ai);
            }
        }
        return placed;
    }

    // a spot on the pond stands on the swimmers' water, raised above the pond's bed
    private static Vector3 OnGround(AnimalType type, Vector3 at)
    {
        int agentType = type is AnimalType.SUB_FOG_MANDARIN_DUCK_MALE or AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE
            ? FogIsleBuilder.SwimmerAgentType : Animals.AI.Navigation.AnimalAgentTypes.IdOf(type);
        return NavMesh.SamplePosition(at + new Vector3(0f, 0.6f, 0f), out NavMeshHit hit, 2f, new NavMeshQueryFilter(agentType, NavAreas.AllAreas)) ? hit.Position : at;
    }

    // starts a frog game and taps a landed frog now and then, as a player would
    private sealed class FrogTapper : Component
    {
        private float wait = 0.8f;

        protected override void OnStart()
        {
            if (SideIsles.SubIsleManager.Instance?.GoldenFrog is { } game)
            {
                game.ResetDailySettings();
                game.StartGame(null, null);
            }
        }

        protected override void OnUpdate()
        {
            wait -= Engine.Timing.GameTime.DeltaTime;
            if (wait > 0f)
                return;
            wait = 0.8f;
            foreach (SideIsles.MiniGameAnimalController_GoldFrog frog in Engine.Scenes.SceneManager.FindAll<SideIsles.MiniGameAnimalController_GoldFrog>())
            {
                if (frog.IsTappable)
                {
                    frog.OnTouched();
                    return;
                }
            }
        }
    }

    private sealed class Deployer : Component
    {
        public int count;
        private int frames;

        private List<AnimalAI>? placed;
        private Func<bool>? hold;

        // the camera settles on the isle after the scene change: the shows wait a moment longer than the deploy
        protected override void OnUpdate()
        {
            frames++;
            if (frames == 3)
            {
                placed = Placed();
                Debug.Log("Fog isle animals placed: " + placed.Count.ToString(CultureInfo.InvariantCulture), AnimalData.TAG);
            }
            if (frames < 120 || placed == null)
                return;
            if (frames == 120)
            {
                Look(placed);
                hold = Play(placed, Environment.GetEnvironmentVariable(PLAY_VARIABLE));
            }
            if (hold == null)
            {
                Enabled = false;
                return;
            }
            if (!hold())
                return;
            Engine.Timing.GameTime.TimeScale = 0f;
            Enabled = false;
        }

        // the animals the isle's own rules have placed, in species order
        private static List<AnimalAI> Placed()
        {
            var placed = new List<AnimalAI>();
            List<AnimalAI> all = Engine.Scenes.SceneManager.FindAll<AnimalAI>();
            foreach (AnimalType type in Species)
            {
                foreach (AnimalAI ai in all)
                {
                    if (ai.AnimalType == type)
                        placed.Add(ai);
                }
            }
            return placed;
        }

        private static bool InState(AnimalAI ai, string state, float from) =>
            ai.Animator is { } a && a.GetCurrentAnimatorStateInfo(0).ShortNameHash == Engine.Animation.Animator.StringToHash(state)
            && a.GetCurrentAnimatorStateInfo(0).NormalizedTime >= from;

        // puts the performer where its behaviour happens and starts it, the camera looking on
        private static Func<bool>? Play(List<AnimalAI> placed, string? play)
        {
            if (string.IsNullOrEmpty(play))
                return null;
            Func<bool>? hold = null;
            AnimalAI_Ground? First(AnimalType type, int skip = 0)
            {
                foreach (AnimalAI ai in placed)
                    if (ai.AnimalType == type && skip-- == 0)
                        return ai as AnimalAI_Ground;
                return null;
            }
            Vector3 WaypointSpot(string name)
            {
                foreach (FogIsleLayout.Waypoint w in FogIsleLayout.Shared.Waypoints)
                    if (w.Name == name)
                        return FogIsleLayout.Ground(w.At, w.Height);
                return Vector3.Zero;
            }
            void Put(AnimalAI_Ground ai, Vector3 at)
            {
                ai.Transform.Position = at;
                ai.Agent?.Warp(at);
            }
            Vector3 look = Vector3.Zero;
            float fov = 12f;
            switch (play)
            {
                case "roar" when First(AnimalType.SUB_FOG_TIGER) is { } tiger:
                    Put(tiger, WaypointSpot("TigerRoar") + new Vector3(0.3f, 0f, -0.5f));
                    // the other tigers wait at the ramp's foot, so the rock is the roarer's alone
                    for (int i = 1; First(AnimalType.SUB_FOG_TIGER, i) is { } other; i++)
                        Put(other, OnGround(AnimalType.SUB_FOG_TIGER, WaypointSpot("RampFoot") + new Vector3(1.2f * i, 0f, 0.6f * i)));
                    tiger.Sequencer?.Run(StateSequenceType.WAYPOINT, 3);
                    look = tiger.Transform.Position;
                    hold = () => InState(tiger, "Tiger_Roar", 0.3f);
                    break;
                case "fight" when First(AnimalType.SUB_FOG_BABY_TIGER) is Animals.Species.Fog.AnimalAI_Ground_5007_BabyTiger a
                                  && First(AnimalType.SUB_FOG_BABY_TIGER, 1) is Animals.Species.Fog.AnimalAI_Ground_5007_BabyTiger b:
                    // on the open meadow south of the ramp, between the pines in front, their mothers up on the rock
                    for (int i = 0; First(AnimalType.SUB_FOG_TIGER, i) is { } mother; i++)
                        Put(mother, WaypointSpot("TigerLookout_" + (i % 3).ToString(CultureInfo.InvariantCulture)));
                    Put(a, OnGround(AnimalType.SUB_FOG_BABY_TIGER, FogIsleLayout.Ground(new Vector2(-0.7f, -5.4f))));
                    a.Transform.Rotation = Rotation.LookRotation(Vector3.UnitX);
                    Put(b, OnGround(AnimalType.SUB_FOG_BABY_TIGER, FogIsleLayout.Ground(new Vector2(0.5f, -5.4f))));
                    a.Pair(b);
                    look = (a.Transform.Position + b.Transform.Position) * 0.5f;
                    hold = () => InState(a, "PF_Pounce", 0.5f);
                    fov = 5f;
                    break;
                case "roll" when First(AnimalType.SUB_FOG_PANDA) is { } panda:
                    Put(panda, WaypointSpot("RampTop"));
                    panda.Sequencer?.Run(StateSequenceType.WAYPOINT, 2);
                    int rolling = 0;
                    // once rolling, the camera closes on the ball (its moves run on unscaled time, so it
                    // still arrives after the clock is held)
                    hold = () =>
                    {
                        if ((panda.Animator?.GetFloat("blend") ?? 0f) <= 1.99f || ++rolling <= 40)
                            return false;
                        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(panda.Transform.Position + new Vector3(0f, 0.4f, 0f), 7f, null, 1f);
                        return true;
                    };
                    look = (WaypointSpot("RampTop") + WaypointSpot("RampFoot")) * 0.5f;
                    fov = 12f;
                    break;
                case "dive" when First(AnimalType.SUB_FOG_MONKEY) is { } monkey:
                    // a step back from its waypoint, so its walk there starts the dive
                    Put(monkey, WaypointSpot("MonkeyDive") + new Vector3(0.5f, 0f, -0.6f));
                    monkey.Sequencer?.Run(StateSequenceType.WAYPOINT, 0);
                    // head first over the pool, so the rock, the plunge and the water read together
                    hold = () => InState(monkey, "Monkey_Dive", DIVE_HOLD);
                    look = Vector3.Lerp(WaypointSpot("MonkeyDive"), Animals.Species.Fog.FogEffects.DivePoint, 0.75f) + new Vector3(0f, 0.7f, 0f);
                    fov = 7f;
                    break;
                case "mud" when First(AnimalType.SUB_FOG_BOAR) is { } boar:
                    // in its wallow, the camera close enough for the flung mud to read
                    Put(boar, OnGround(AnimalType.SUB_FOG_BOAR, WaypointSpot("Mud")));
                    boar.Sequencer?.Run(StateSequenceType.NORMAL, 3);
                    look = boar.Transform.Position;
                    hold = () => InState(boar, "Specific_A", 0.6f);
                    fov = 6f;
                    break;
                case "love" when First(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE) is Animals.Species.Fog.AnimalAI_Ground_5011_MandarinDuck male
                                  && male.FindMate() is { } female:
                {
                    // the male and his mate side by side across the view, in the pond's middle, so they face each other in profile
                    Vector3 across = Engine.Rendering.Camera.Main?.Transform.Right ?? Vector3.UnitX;
                    across.Y = 0f;
                    across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
                    // on the pond's far half, so the view down to them clears the bamboo in front
                    Vector3 away = Engine.Rendering.Camera.Main?.Transform.Forward ?? Vector3.UnitZ;
                    away.Y = 0f;
                    away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
                    Vector3 mid = FogIsleLayout.Ground(World.FogIsle.FogIsleShape.PondCentre + new Vector2(away.X, away.Z) * LOVE_FAR_SIDE);
                    Put(male, OnGround(male.AnimalType, mid - across * LOVE_HALF_GAP));
                    Put(female, OnGround(female.AnimalType, mid + across * LOVE_HALF_GAP));
                    male.Transform.Rotation = Rotation.LookRotation(across);
                    female.Transform.Rotation = Rotation.LookRotation(-across);
                    male.TryUpdateWaterState(male.Transform.Position);
                    female.TryUpdateWaterState(female.Transform.Position);
                    foreach (AnimalAI ai in placed)
                        (ai as Animals.Species.Fog.AnimalAI_Ground_5011_MandarinDuck)?.StartSpecialSequence(Animals.AI.Handlers.SpecialSequenceType.A);
                    // a second into the nuzzle, the first hearts risen over the pair
                    hold = () => InState(male, "Love_Happy", 0.4f);
                    look = (male.Transform.Position + female.Transform.Position) * 0.5f + new Vector3(0f, 0.15f, 0f);
                    fov = 4f;
                    break;
                }
                default:
                    return null;
            }
            Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(look + new Vector3(0f, 0.4f, 0f), fov, null, 1f);
            return hold;
        }

        private static void Look(List<AnimalAI> placed)
        {
            string? look = Environment.GetEnvironmentVariable(LOOK_VARIABLE);
            if (string.IsNullOrEmpty(look) || Camera.CameraHandler.Instance is not { } camera)
                return;
            foreach (AnimalAI ai in placed)
            {
                if (ai.AnimalType.ToString().Contains(look, StringComparison.OrdinalIgnoreCase))
                {
                    camera.MoveCameraToLookatPoint(ai.Transform.Position + new Vector3(0f, 0.5f, 0f), 7f, null, 1f);
                    return;
                }
            }
            // the timeline animals (the gold frog on its pond spot)
            foreach (Animals.Special.Package.AnimalTimelineController timeline in SceneManager.FindAll<Animals.Special.Package.AnimalTimelineController>(includeInactive: true))
            {
                if (timeline.GetAnimalType().ToString().Contains(look, StringComparison.OrdinalIgnoreCase))
                {
                    // orbited, as a tap on it would: close enough that the bamboo by its pond stands behind
                    camera.ToggleActing(true, new Camera.CameraActingInfos(Camera.CameraActingType.ORBIT, (int)Camera.CameraOrbitType.ANIMAL, 2, timeline.Transform, null, true, false, true));
                    return;
                }
            }
        }
    }
}
