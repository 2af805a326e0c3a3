using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Progression;

/// <summary>The giant clam in the shallows by the pier, its shell around a pearl, with its bubble that opens the pearl shop.</summary>
public static class GiantClamSite
{
    public static readonly Vector3 Position = new(4.2f, 0.12f, -11.9f);
    public const float BUTTON_SIZE = 130f;

    public static SceneObject Build()
    {
        var root = new SceneObject("GiantClam");
        root.Transform.LocalPosition = Position;
        root.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, -35f, 0f);
        // the body is what comes and goes; the root stays to notice when the clam may come
        var visible = new SceneObject("Body");
        visible.Transform.SetParent(root.Transform, false);
        var body = new SceneObject("Shell");
        body.Transform.SetParent(visible.Transform, false);
        body.Transform.LocalScale = new Vector3(0.8f);
        body.AddComponent<MeshRenderer>().Mesh = Shell();
        var lid = new SceneObject("Lid");
        lid.Transform.SetParent(body.Transform, false);
        lid.Transform.LocalPosition = Hinge;
        lid.AddComponent<MeshRenderer>().Mesh = Lid();
        // a tap on the shell answers with its own sound, and in orbit mode the camera closes in on it
        body.Layer = Core.Utils.LayerUtil.LAYER_PROP;
        Camera.CameraTouchable_Clam touchable = body.AddComponent<Camera.CameraTouchable_Clam>();
        touchable.id = "GiantClam";
        Quillmoor.Engine.Physics.BoxCollider box = body.GetComponent<Quillmoor.Engine.Physics.BoxCollider>()!;
        box.Size = touchable.colliderExtent = new Vector3(2.3f, 1.1f, 1.8f);
        box.Center = new Vector3(0f, 0.3f, 0f);

        RectTransform button = WorldUIBubble.Create(visible.Transform, "UIGen_GiantClam", new Vector3(0f, 1.5f, 0f), BUTTON_SIZE);
        WidgetArt.Disc(button, "Pearl", new Vector2(0.5f, 0.5f), Vector2.Zero, BUTTON_SIZE * 0.62f, UiColor.Hex("#F4E6F0"));
        WidgetArt.Disc(button, "Shine", new Vector2(0.5f, 0.5f), new Vector2(-BUTTON_SIZE * 0.1f, BUTTON_SIZE * 0.1f), BUTTON_SIZE * 0.17f, UiColor.White);
        UIGen_GiantClam widget = button.SceneObject.AddComponent<UIGen_GiantClam>();
        widget.buttonClickSound = UISound.UI_BASE_TAP_BASE_1;
        TimelineObject_GiantClam clam = root.AddComponent<TimelineObject_GiantClam>();
        clam.m_Body = visible;
        clam.m_Lid = lid.Transform;
        clam.cameraTouchableClam = touchable;
        return root;
    }

    // where the upper half shell turns when it opens
    private static readonly Vector3 Hinge = new(0f, 0.3f, -0.62f);

    // the lower half shell with its ribs and a pearl; the upper half is the lid
    private static MeshData Shell()
    {
        var b = new MeshBuilder();
        Color32 shell = Color32.FromHex("#B9A5D6"), rib = Color32.FromHex("#9C86C2"), lip = Color32.FromHex("#6FC2B0"), pearl = Color32.FromHex("#FBF3F7");
        b.Transform = Matrix4x4.CreateScale(1.1f, 0.32f, 0.8f);
        b.AddSphere(Vector3.Zero, 1f, shell, 10, 5);
        for (int i = -2; i <= 2; i++)
        {
            b.Transform = Matrix4x4.CreateRotationY(i * 0.32f) * Matrix4x4.CreateTranslation(0f, 0.3f, 0f);
            b.AddBox(new Vector3(0f, 0f, 0.62f), new Vector3(0.08f, 0.08f, 0.3f), rib);
        }
        b.Transform = Matrix4x4.CreateScale(1.0f, 0.1f, 0.72f) * Matrix4x4.CreateTranslation(0f, 0.2f, 0f);
        b.AddSphere(Vector3.Zero, 1f, lip, 10, 4);
        b.Transform = Matrix4x4.Identity;
        b.AddSphere(new Vector3(0f, 0.38f, 0.12f), 0.2f, pearl, 8, 5);
        return b.Build("GiantClam");
    }

    // the upper half shell, shut, laid from the hinge forward
    private static MeshData Lid()
    {
        var b = new MeshBuilder();
        b.Transform = Matrix4x4.CreateScale(1.05f, 0.22f, 0.76f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0.6f);
        b.AddSphere(Vector3.Zero, 1f, Color32.FromHex("#B9A5D6"), 10, 5);
        return b.Build("GiantClamLid");
    }
}
