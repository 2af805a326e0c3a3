/*
 * Builds the template object for each timeline animal and says which species count as one. The
 * predicates sort species into swan, frogs and babies; PoolNameOf turns that into a pool name, and
 * Template uses the same split to pick nodes, controller and timeline file. Within Template the
 * order matters: holders and decorations are hung under the root first, then the controller is
 * added, and the timelines are loaded last because they are matched to those nodes. The plant
 * material and the three cached meshes are shared by all templates, so changing one of them
 * changes each object that uses it.
 */
using System.Numerics;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Image = Quillmoor.Engine.UI.Image;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Special.Babies;
using Quillmoor.Game.Animals.Special.FogIsle;
using Quillmoor.Game.Animals.Special.Frogs;
using Quillmoor.Game.Animals.Special.Swans;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>
/// The pooled objects of the timeline animals: a root with the timeline player and the controller,
/// one holder per model carrying its touchable, and the decorations that grow in beside them. The
/// timelines are read from the animal's file and checked against these nodes.
/// </summary>
[StaticCache("meshes built in code")]
public static class TimelineAnimalTemplates
{
    /// <summary>
    /// One timeline file serves a whole family: the four frogs load the same one, and so do the six
    /// babies. A node renamed in Template therefore has to suit the file for each species of that
    /// family.
    /// </summary>
    public const string SWAN_FILE = "Swan";
    public const string FROG_FILE = "Frog";
    public const string BABY_FILE = "Baby";
    public const float SWAN_BUTTON_SIZE = 150f;

    private static readonly Material Plant = new("SmallAnimalPlants") { RimStrength = 0.2f };
    /// <summary>
    /// Each mesh is built by the first template that needs it and then reused, so four frog
    /// templates hold one lily pad mesh between them.
    /// </summary>
    private static MeshData? s_LilyPad, s_Splash, s_Bush;

    /// <summary>The species drawn as timeline animals; their pools are named as their generation asks.</summary>
    public static bool IsTimelineAnimal(AnimalType type) => type is AnimalType.PACKAGE_SWAN_1 or AnimalType.PACKAGE_GREEN_FROG
        or AnimalType.PACKAGE_RED_FROG or AnimalType.ORANGE_FROG or AnimalType.SUB_FOG_GOLD_FROG || IsBaby(type);

    /// <summary>
    /// A baby added here gets its pool name through PoolNameOf and is built by the last branch of
    /// Template, with the attendance controller unless a case there names another.
    /// </summary>
    public static bool IsBaby(AnimalType type) => type is AnimalType.PACKAGE_BABY_RABBIT or AnimalType.PACKAGE_BABY_FOX or AnimalType.PACKAGE_BABY_WOLF
        or AnimalType.PACKAGE_BABY_BEAR or AnimalType.PACKAGE_BABY_DEER or AnimalType.PACKAGE_BABY_BLACK_RABBIT;

    /// <summary>
    /// PoolNameOf and Template both branch on this test, so a frog added here changes its pool name
    /// and its build together.
    /// </summary>
    public static bool IsFrog(AnimalType type) => type is AnimalType.PACKAGE_GREEN_FROG or AnimalType.PACKAGE_RED_FROG
        or AnimalType.ORANGE_FROG or AnimalType.SUB_FOG_GOLD_FROG;

    /// <summary>The pool a timeline animal is taken from; empty for other species.</summary>
    public static string PoolNameOf(AnimalType type) => type switch
    {
        AnimalType.PACKAGE_SWAN_1 => AnimalData.GetAnimalObjectPoolName(type, AnimalRarity.NONE),
        _ when IsFrog(type) => AnimalTimelineController_Frog.PoolNameOf(type),
        _ when IsBaby(type) => AnimalData.GetAnimalObjectPoolName(type, AnimalRarity.NONE),
        _ => string.Empty,
    };

    /// <summary>
    /// Expects a type that IsTimelineAnimal accepts. Nothing is rejected here: whatever is neither
    /// the first swan nor a frog is built as a baby.
    /// </summary>
    public static SceneObject Template(string name, AnimalType type)
    {
        var root = new SceneObject(name);
        // The template is handed back inactive; TimelineAnimalArrival.TakeFromPool switches an
        // object on when it comes out of the pool still inactive.
        root.SetActive(false);
        SceneObject.KeepAcrossLoads(root);
        root.AddComponent<PlayableDirector>();
        AnimalTimelineController controller;
        string file;
        if (type == AnimalType.PACKAGE_SWAN_1)
        {
            // The pair shares one root and one controller, which is registered under
            // PACKAGE_SWAN_1. PACKAGE_SWAN_2 only selects the second holder's model and touch
            // type; it has no template or pool name of its own here.
            Holder(root, "Swan_0", AnimalType.PACKAGE_SWAN_1, false);
            Holder(root, "Swan_1", AnimalType.PACKAGE_SWAN_2, false);
            // The button floats 0.6 above the swan's height. Without a catalogue model the height
            // counts as 0.6, which puts the button at 1.2.
            float height = AnimalModelCatalog.For(AnimalType.PACKAGE_SWAN_1, AnimalRarity.NORMAL)?.Height ?? 0.6f;
            RectTransform button = WorldUIBubble.Create(root.Transform, AnimalTimelineController_Swan.BUTTON_NODE, new Vector3(0f, height + 0.6f, 0f), SWAN_BUTTON_SIZE);
            Image heart = WidgetArt.HeartIcon(button, "Heart", new Vector2(0.5f, 0.5f), Vector2.Zero, SWAN_BUTTON_SIZE * 0.7f);
            // the icon's clear holder would take the button's fade alpha and show as a dark square
            heart.Enabled = false;
            button.SceneObject.AddComponent<UIGen_World>().buttonClickSound = UISound.UI_BASE_TAP_BASE_1;
            controller = root.AddComponent<AnimalTimelineController_Swan>();
            file = SWAN_FILE;
        }
        else if (IsFrog(type))
        {
            // The pad is a decoration and grows in by its scale sequence, while the splash below
            // is a plain mesh that carries no such sequence.
            Decoration(root, "LilyPad", s_LilyPad ??= LilyPad(), Vector3.Zero);
            // Only the gold frog takes the sub-isle touchable; the other three frogs use the
            // package one.
            Holder(root, "Frog", type, type == AnimalType.SUB_FOG_GOLD_FROG);
            var splash = new SceneObject("Splash");
            splash.Transform.SetParent(root.Transform, false);
            splash.AddComponent<MeshRenderer>().Mesh = s_Splash ??= Splash();
            splash.GetComponent<MeshRenderer>()!.Material = Plant;
            // The splash starts hidden, so something has to switch it on before it can be seen.
            splash.SetActive(false);
            controller = root.AddComponent<AnimalTimelineController_Frog>();
            file = FROG_FILE;
        }
        else
        {
            // The bush stands 0.5 along z from the baby's holder, which stays at the root's
            // origin.
            Decoration(root, "Bush", s_Bush ??= Bush(), new Vector3(0f, 0f, 0.5f));
            Holder(root, "Baby", type, false);
            controller = type switch
            {
                AnimalType.PACKAGE_BABY_BLACK_RABBIT => root.AddComponent<AnimalTimelineController_BabyBlackRabbit>(),
                _ => root.AddComponent<AnimalTimelineController_AttendanceBabyAnimal>(),
            };
            file = BABY_FILE;
        }
        controller.m_AnimalType = type;
        // When the file yields no timelines the controller keeps its own start state and infos,
        // and the template is still returned.
        if (AnimalTimelineLibrary.Load(file, root.Transform) is { } timelines)
        {
            controller.startTimelineState = timelines.Start;
            controller.timelineInfos = timelines.Infos;
        }
        return root;
    }

    // the model under a holder that carries the touchable and its tap box
    private static void Holder(SceneObject root, string name, AnimalType type, bool fogIsle)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(root.Transform, false);
        // A species without a catalogue model still gets its holder, tap box and touchable, only
        // with nothing drawn.
        AnimalModel? model = AnimalModelCatalog.For(type, AnimalRarity.NORMAL);
        model?.Attach(holder, AnimalModelCatalog.Fur);
        BoxCollider box = holder.AddComponent<BoxCollider>();
        // Small animals keep a tap box of at least 0.5. A model 0.8 high gives a box of 0.8 by 0.8
        // by 1.04, centred at 0.4 so that its underside lies on the holder's origin.
        float size = MathF.Max(0.5f, model?.Height ?? 0.5f);
        box.Size = new Vector3(size, size, size * 1.3f);
        box.Center = new Vector3(0f, size * 0.5f, 0f);
        box.IsTrigger = true;
        if (fogIsle)
            holder.AddComponent<SubIsleAnimal_Timeline>().m_AnimalType = type;
        else
            holder.AddComponent<PackageAnimal_Timeline>().m_AnimalType = type;
    }

    /// <summary>
    /// Hangs a mesh under the root together with the scale sequence that makes it pop up.
    /// </summary>
    private static void Decoration(SceneObject root, string name, MeshData mesh, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.LocalPosition = at;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Plant;
        PackageAnimalDecorationObject decoration = obj.AddComponent<PackageAnimalDecorationObject>();
        // The scale goes from 0 past full size to 1.15, dips to 0.95 and settles at 1; the three
        // durations add up to 0.6.
        decoration.seqData = new ShowObjectData[]
        {
            new ShowObjectData_Scale
            {
                m_ShowType = ShowType.TWEEN_SCALE,
                infos = new ScaleInfos
                {
                    m_InitScale = Vector3.Zero, m_Scale_0 = new Vector3(1.15f), m_Duration_0 = 0.35f, m_ScaleEase_0 = Ease.OutQuad,
                    m_Scale_1 = new Vector3(0.95f), m_Duration_1 = 0.15f, m_Scale_2 = Vector3.One, m_Duration_2 = 0.1f,
                },
            },
        };
    }

    // a round pad with its notch and a pink flower
    private static MeshData LilyPad()
    {
        // The flower's two balls share x 0.5 and z 0.3 with the smaller disc, so all three have to
        // be moved together.
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 0.005f, 0f), 0.32f, 0.02f, Color32.FromHex("#4E9A3E"), 14);
        b.AddCylinder(new Vector3(0.5f, 0.004f, 0.3f), 0.2f, 0.02f, Color32.FromHex("#5AA848"), 12);
        b.AddIcosphere(new Vector3(0.5f, 0.06f, 0.3f), 0.07f, Color32.FromHex("#F4A6C6"), 1);
        b.AddIcosphere(new Vector3(0.5f, 0.09f, 0.3f), 0.035f, Color32.FromHex("#F6E07A"), 0);
        return b.Build("LilyPad");
    }

    /// <summary>
    /// Eight drops in a ring around a flat disc, built once and shared by the frogs.
    /// </summary>
    private static MeshData Splash()
    {
        var b = new MeshBuilder();
        Color32 water = Color32.FromHex("#DDF2FA");
        for (int i = 0; i < 8; i++)
        {
            // Drops stand 45 degrees apart at radius 0.28, with heights alternating between 0.05
            // and 0.09. Drop 1 lands near (0.198, 0.09, 0.198).
            float a = i * MathF.PI / 4f;
            b.AddIcosphere(new Vector3(MathF.Cos(a) * 0.28f, 0.05f + 0.04f * (i % 2), MathF.Sin(a) * 0.28f), 0.06f, water, 0);
        }
        b.AddCylinder(new Vector3(0f, 0.01f, 0f), 0.3f, 0.01f, water, 12);
        return b.Build("FrogSplash");
    }

    // a low bush with flowers, big enough for a baby to hide behind
    private static MeshData Bush()
    {
        var b = new MeshBuilder();
        Color32 leaf = Color32.FromHex("#5E9E4A"), dark = Color32.FromHex("#4A8A3C");
        b.AddIcosphere(new Vector3(0f, 0.2f, 0f), 0.26f, leaf, 1);
        b.AddIcosphere(new Vector3(0.22f, 0.15f, 0.04f), 0.19f, dark, 1);
        b.AddIcosphere(new Vector3(-0.22f, 0.15f, -0.02f), 0.2f, dark, 1);
        (float X, float Y, float Z, string C)[] flowers = { (0.1f, 0.42f, 0.16f, "#F6E07A"), (-0.16f, 0.34f, 0.18f, "#F4A6C6"), (0.26f, 0.28f, 0.16f, "#FFFFFF"), (-0.3f, 0.24f, 0.12f, "#F6E07A") };
        // Flower positions are set by hand against the leaf balls. The first lies about 0.29 from
        // the centre of the 0.26 ball, so its 0.05 ball is half sunk in the leaves; resizing a
        // leaf ball means moving its flowers.
        foreach ((float x, float y, float z, string c) in flowers)
            b.AddIcosphere(new Vector3(x, y, z), 0.05f, Color32.FromHex(c), 0);
        return b.Build("BabyBush");
    }
}
