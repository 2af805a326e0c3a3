/*
 * Builds a ring of dots and turns it with a per-frame routine that runs while the component is
 * enabled. Enabling starts the routine; disabling, StopRotating or the event announcing a scene
 * change ends it, and after either of the last two the ring stays still until it is enabled again.
 * rotationCoroutine is the one handle to that loop, so the code that ends it also clears the
 * field.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Widgets.Components;

/// <summary>A spinner: turns clockwise about its own face while enabled.</summary>
public sealed class UILoadingIndicator : Component
{
    public const float DEGREES_PER_SECOND = 35f;

    private Transform? tr;
    private Routine? rotationCoroutine;
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChange;

    public bool IsRotating => rotationCoroutine is { IsRunning: true };

    /// <summary>A ring of dots that fade round the circle, turning about its centre while it shows.</summary>
    public static UILoadingIndicator Build(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, UiColor color)
    {
        RectTransform ring = RectTransform.Create(name, parent).Place(anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        const int dots = 8;
        // For size 100 a dot is 22 wide and the radius is 39, so the dots' outer edges reach 50,
        // exactly the rectangle's edge.
        float dot = size * 0.22f, radius = (size - dot) / 2f;
        for (int i = 0; i < dots; i++)
        {
            float a = MathF.PI / 2f - i * MathF.Tau / dots;
            Image d = RectTransform.Create("Dot" + i, ring).Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, new Vector2(dot, dot))
                .SceneObject.AddComponent<Image>();
            // Opacity drops by a tenth of the colour's alpha per dot, from all of it at dot 0 to
            // 0.3 at dot 7.
            d.Color = color.WithAlpha(color.A * (1f - i / (float)dots * 0.8f));
            d.CornerRadius = dot / 2f;
            d.RaycastTarget = false;
        }
        return ring.SceneObject.AddComponent<UILoadingIndicator>();
    }

    protected override void OnStart()
    {
        tr = Transform;
        EventManager.RegisterParamEvent(sceneChange ??= OnWillStartSceneChange);
    }

    protected override void OnDestroy()
    {
        if (sceneChange != null)
            EventManager.UnregisterParamEvent(sceneChange);
    }

    protected override void OnEnable()
    {
        // Ends any earlier loop first, since two at once would turn the ring at double speed.
        StopRoutine(rotationCoroutine);
        rotationCoroutine = StartRoutine(Rotate());
    }

    protected override void OnDisable() => StopRotating();

    public void StopRotating()
    {
        StopRoutine(rotationCoroutine);
        rotationCoroutine = null;
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs _)
    {
        StopAllRoutines();
        rotationCoroutine = null;
    }

    private IEnumerator Rotate()
    {
        while (true)
        {
            Transform t = tr ??= Transform;
            t.LocalRotation *= Rotation.AngleAxis(-DEGREES_PER_SECOND * GameTime.DeltaTime, Rotation.Forward);
            yield return null;
        }
    }
}
