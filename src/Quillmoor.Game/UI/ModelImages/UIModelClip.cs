using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Models;

namespace Quillmoor.Game.UI.ModelImages;

/// <summary>The short actings a model in the UI plays; each moves the model's root and head only.</summary>
public enum UIModelClipKind
{
    IDLE,
    HOP,
    LOOK_AROUND,
    SPIN,
    WIGGLE,
    NOD,
}

/// <summary>One acting: a kind played for a length of time.</summary>
public sealed class UIModelClip
{
    public string name = string.Empty;
    public UIModelClipKind kind = UIModelClipKind.IDLE;
    public float seconds = 2f;
}

/// <summary>
/// Poses a model for a clip at a moment: the root (bob, hop, turn, sway) and the head (nod, look).
/// A pure function of time, so a clip looks the same however the frames fall; every clip starts and
/// ends at the rest pose, so clips follow each other without a jump.
/// </summary>
public static class UIModelPose
{
    /// <summary>The model's rest placement, read once when it is built.</summary>
    public readonly record struct Rest(Vector3 RootPosition, Quaternion HeadRotation, float Height);

    public static Transform? Head(SceneObject root)
    {
        Transform? model = root.Transform.Find(AnimalModel.NODE_NAME);
        return model?.Find(AnimalPartNames.HEAD);
    }

    /// <summary>Poses <paramref name="root"/> (and its head) for <paramref name="clip"/> at <paramref name="t"/> seconds, facing <paramref name="yaw"/> degrees.</summary>
    public static void Apply(SceneObject root, Transform? head, in Rest rest, UIModelClipKind clip, float t, float seconds, float yaw)
    {
        float u = seconds <= 0f ? 1f : Math.Clamp(t / seconds, 0f, 1f);
        float wave = MathF.Sin(u * MathF.Tau);
        float bump = MathF.Sin(u * MathF.PI);
        Vector3 offset = Vector3.Zero;
        float turn = 0f, roll = 0f, headPitch = 0f, headYaw = 0f;
        switch (clip)
        {
            case UIModelClipKind.IDLE:
                offset.Y = rest.Height * 0.015f * (1f - MathF.Cos(u * MathF.Tau)) * 0.5f;
                headPitch = 3f * wave;
                break;
            case UIModelClipKind.HOP:
                offset.Y = rest.Height * 0.28f * MathF.Abs(MathF.Sin(u * MathF.Tau));
                headPitch = -6f * bump;
                break;
            case UIModelClipKind.LOOK_AROUND:
                headYaw = 35f * MathF.Sin(u * MathF.Tau);
                turn = 8f * MathF.Sin(u * MathF.Tau);
                break;
            case UIModelClipKind.SPIN:
                // eased so the turn starts and stops gently and ends where it began
                turn = 360f * (u * u * (3f - 2f * u));
                offset.Y = rest.Height * 0.12f * bump;
                break;
            case UIModelClipKind.WIGGLE:
                roll = 9f * MathF.Sin(u * MathF.Tau * 3f) * bump;
                break;
            case UIModelClipKind.NOD:
                headPitch = 14f * MathF.Sin(u * MathF.Tau * 2f) * bump;
                break;
        }
        root.Transform.LocalPosition = rest.RootPosition + offset;
        root.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(Deg(yaw + turn), 0f, Deg(roll));
        if (head != null)
            head.LocalRotation = rest.HeadRotation * Quaternion.CreateFromYawPitchRoll(Deg(headYaw), Deg(headPitch), 0f);
    }

    private static float Deg(float d) => d * MathF.PI / 180f;
}
