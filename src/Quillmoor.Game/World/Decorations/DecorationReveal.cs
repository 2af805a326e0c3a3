using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.World.Decorations;

/// <summary>
/// A new decoration's ceremony: the camera orbits it while a burst of sparkles plays where it stands,
/// then it appears and the name popup names it (a new object); closing the popup frees the camera.
/// </summary>
public static class DecorationReveal
{
    public const float EFFECT_SECONDS = 1.2f;

    public static void Play(SceneObject obj, DecorationPayload payload) => WeatherRoutine.Start(Reveal(obj, payload));

    private static IEnumerator Reveal(SceneObject obj, DecorationPayload payload)
    {
        obj.SetActive(false);
        var effect = new SceneObject("DecorationAppearEffect");
        effect.Transform.Position = obj.Transform.Position + new Vector3(0f, 0.8f, 0f);
        ParticleEmitter e = effect.AddComponent<ParticleEmitter>();
        e.Looping = false;
        e.Duration = 0.5f;
        e.Capacity = 60;
        e.Bursts = new[] { new ParticleBurst(0f, 50) };
        e.Shape = ParticleShape.Sphere;
        e.ShapeRadius = 0.4f;
        e.StartSpeed = new ParticleRange(1.5f, 3f);
        e.StartLifetime = new ParticleRange(0.8f, 1.2f);
        e.StartSize = new ParticleRange(0.25f, 0.4f);
        e.Sprite = ParticleSprite.Star;
        e.StartColor = new Vector4(1f, 0.92f, 0.5f, 1f);
        e.ColorOverLifetime = ParticleGradient.FadeOut();
        // the same orbit a newly arrived animal gets
        AnimalArrival.OrbitCamera(obj.Transform);
        yield return new WaitForSeconds(EFFECT_SECONDS);
        SceneObject.Destroy(effect);
        if (!obj.IsDestroyed)
            obj.SetActive(true);
        (string name, string description) = DecorationManager.GetDecorationNameAndDescription(payload.GetDecorationType);
        var data = new NamePopupRewardData(NamePopupType.NEW_OBJECT, name, description, string.Empty, null);
        // without the name popup window the ceremony ends here, so the camera is not left orbiting
        if (UIManager.Instance?.TryGetWindow(ScreenIds.NamePopupWindow, out _) == true)
            ShowNamePopupSignal.Dispatch(data, AnimalArrival.EndActing);
        else
            AnimalArrival.RunWhen(static () => Quillmoor.Game.Camera.CameraHandler.Instance is not { IsTransitioning: true }, AnimalArrival.EndActing);
    }
}
