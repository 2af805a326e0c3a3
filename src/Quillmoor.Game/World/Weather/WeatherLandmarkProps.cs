/*
 * Builds the pumpkins, lanterns and parasols that stand beside eight landmarks of the main isle.
 * Each public method hands Build a name, a weather and a mesh factory, and Build returns one root
 * with a branch per landmark: group, then controller, then the visible prop. The group type ties a
 * branch to its kind of weather, while the condition on the prop names the exact weather. The
 * props start inactive, so building them shows nothing by itself.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.Weather;

/// <summary>
/// The props a weather puts beside the landmarks: pumpkins and lanterns at Halloween, lanterns under
/// the crescent, parasols in summer. Each landmark's props sit in a group bound to the weather and
/// show while the landmark is open.
/// </summary>
public static class WeatherLandmarkProps
{
    private static readonly Material Props = new("WeatherProps") { RimStrength = 0.2f };
    private static readonly Material Glow = new("WeatherPropsGlow", MaterialShader.Unlit);

    /// <summary>
    /// The order matters: a landmark's index here picks the side its prop stands on, its mesh or
    /// colour and its show delay, so inserting an entry shifts all of these for the ones after it.
    /// </summary>
    private static readonly LandmarkType[] Sites =
    {
        LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_1, LandmarkType.LANDMARK_2, LandmarkType.LANDMARK_4,
        LandmarkType.LANDMARK_5, LandmarkType.LANDMARK_7, LandmarkType.LANDMARK_10, LandmarkType.LANDMARK_13,
    };

    /// <summary>
    /// Even indices get pumpkins (LANDMARK_0, 2, 5 and 10) and odd ones lanterns (LANDMARK_1, 4, 7
    /// and 13).
    /// </summary>
    public static SceneObject Halloween() => Build<LandmarkObjectControllerGroup_Halloween>("HalloweenProps", WeatherType.HALLOWEEN, (i) => i % 2 == 0 ? Pumpkin() : Lantern(new Color32(255, 150, 40)));

    public static SceneObject Crescent() => Build<LandmarkObjectControllerGroup_Crescent>("CrescentProps", WeatherType.CRESCENT, _ => Lantern(new Color32(255, 226, 150)));

    /// <summary>The parasols, shown while <paramref name="weather"/> (summer or sunset) is current.</summary>
    public static SceneObject Summer(WeatherType weather) => Build<LandmarkObjectControllerGroup_Summer>("SummerProps", weather, i => Parasol(i));

    /// <summary>
    /// The mesh factory is called once per site with the site's index, not its landmark number.
    /// </summary>
    private static SceneObject Build<TGroup>(string name, WeatherType weather, Func<int, MeshData> mesh) where TGroup : LandmarkObjectControllerGroup_WeatherBound, new()
    {
        var root = new SceneObject(name);
        ShowObjectData[] show = LandmarkShowDataSet.Shared.GetAll("Pop");
        ShowObjectData[] hide = LandmarkShowDataSet.Shared.GetAll("Shrink");
        for (int i = 0; i < Sites.Length; i++)
        {
            // Array.Find gives the default value when nothing matches, so each type in Sites needs
            // an entry in LandmarkSites.MainIsle.
            LandmarkSite site = Array.Find(LandmarkSites.MainIsle, s => s.Type == Sites[i]);
            var groupObject = new SceneObject(name + "_" + site.Type);
            groupObject.Transform.SetParent(root.Transform, false);
            var controllerObject = new SceneObject("Look_BASE");
            controllerObject.Transform.SetParent(groupObject.Transform, false);
            LandmarkObjectController controller = controllerObject.AddComponent<LandmarkObjectController>();
            controller.landmarkType = site.Type;
            controller.showOrder = ShowOrder.BASE;

            // in front of the landmark, on the side the camera sees
            float x = site.Position.X + (i % 2 == 0 ? 1f : -1f) * site.Radius * 0.55f;
            // The site's position lies on the ground plane, so its Y is the world Z. With radius 2
            // the prop stands 2.3 towards the camera and 1.1 to the side, at +X for even i and -X
            // for odd.
            float z = site.Position.Y - site.Radius * 1.15f;
            var prop = new SceneObject(name + "Prop");
            prop.Transform.SetParent(controllerObject.Transform, false);
            // The site's world coordinates serve as local ones because the parents are left at the
            // origin; moving the root would take the props off the ground height sampled here.
            prop.Transform.LocalPosition = new Vector3(x, IslandShape.Height(x, z), z);
            prop.Transform.LocalScale = new Vector3(1.1f);
            MeshRenderer r = prop.AddComponent<MeshRenderer>();
            r.Mesh = mesh(i);
            r.Material = Props;
            LandmarkObject obj = prop.AddComponent<LandmarkObject>();
            obj.showSequences = show;
            obj.hideSequences = hide;
            // Staggers the props from 0 at the first site to 0.56 at the eighth.
            obj.showDelay = i * 0.08f;
            obj.showConditions = new LandmarkObjectCondition[] { new LandmarkObjectCondition_Weather { weatherType = weather } };
            prop.SetActive(false);

            TGroup group = groupObject.AddComponent<TGroup>();
            group.landmarkType = site.Type;
            group.landmarkObjectControllers = new[] { controller };
        }
        return root;
    }

    internal static MeshData Pumpkin()
    {
        var b = new MeshBuilder();
        var orange = new Color32(236, 124, 30);
        // Five overlapping spheres, 72 degrees apart on a small circle, give the body its ribs.
        for (int k = 0; k < 5; k++)
        {
            float a = MathF.Tau * k / 5f;
            b.AddSphere(new Vector3(MathF.Cos(a) * 0.14f, 0.32f, MathF.Sin(a) * 0.14f), 0.3f, orange, 8, 5);
        }
        b.AddCylinder(new Vector3(0f, 0.55f, 0f), 0.05f, 0.2f, new Color32(80, 120, 40), 5);
        return b.Build("Pumpkin");
    }

    private static MeshData Lantern(Color32 light)
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 0.05f, 1.2f, new Color32(70, 56, 48), 6);
        // The box spans 1.15 to 1.55: it overlaps the top of the 1.2 post, and the roof starts
        // where it ends.
        b.AddBox(new Vector3(0f, 1.35f, 0f), new Vector3(0.34f, 0.4f, 0.34f), light);
        b.AddCone(new Vector3(0f, 1.55f, 0f), 0.28f, 0.2f, new Color32(70, 56, 48), 6);
        return b.Build("Lantern");
    }

    private static MeshData Parasol(int i)
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 0.04f, 1.5f, new Color32(240, 236, 226), 6);
        // The cloth repeats every three sites: red at 0, 3 and 6, blue at 1, 4 and 7, yellow at 2
        // and 5.
        Color32 cloth = i % 3 == 0 ? new Color32(240, 86, 80) : i % 3 == 1 ? new Color32(60, 170, 220) : new Color32(250, 200, 60);
        b.AddCone(new Vector3(0f, 1.25f, 0f), 0.9f, 0.4f, cloth, 10);
        b.AddBox(new Vector3(0.45f, 0.12f, 0.2f), new Vector3(0.5f, 0.08f, 1.0f), new Color32(250, 244, 230));
        return b.Build("Parasol");
    }
}
