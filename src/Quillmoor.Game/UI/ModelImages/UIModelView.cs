using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals.Models;

namespace Quillmoor.Game.UI.ModelImages;

/// <summary>
/// Shows one model inside a <see cref="ModelImage"/>: builds it on a stand of the model stage, frames
/// it with a pose in multiples of its height, loops its idle clip (every few loops one of its other
/// clips for variety), plays one acting on request and turns when its owner asks, easing to the
/// turned angle. The image is only drawn again while something moves.
/// </summary>
public sealed class UIModelView : Component
{
    public const float TURN_EASE = 6f;
    public const float DEGREES_PER_UNIT = 1f;

    private SceneObject? _stand;
    private Transform? _head;
    private UIModelPose.Rest _rest;
    private float _yaw;
    private float _shownYaw;
    private UIModelClip? _acting;
    private Action? _onActingEnd;
    private float _clipTime;
    private int _idleLoops;
    private bool _variety;
    private Vector3 _cameraOffset, _lookOffset;
    private float _size;

    public ModelImage? Image { get; set; }

    /// <summary>Moves the shown model's picture to another image; the old one goes empty.</summary>
    public void Retarget(ModelImage? image)
    {
        if (ReferenceEquals(image, Image))
            return;
        if (Image != null)
        {
            Image.Target = null;
            Image.Animating = false;
            Image.RequestRender();
        }
        Image = image;
        if (image == null || !HasModel)
            return;
        UIModelStage.Aim(_stand!, image);
        image.CameraOffset = _cameraOffset;
        image.LookOffset = _lookOffset;
        image.OrthographicSize = _size;
    }

    /// <summary>The idle clip looped while no acting plays; none keeps the model still.</summary>
    public UIModelClip? Idle { get; set; }

    /// <summary>Clips one of which plays after every <see cref="PlainIdleLoops"/> plain idles.</summary>
    public IReadOnlyList<UIModelClip> Variety { get; set; } = Array.Empty<UIModelClip>();

    public int PlainIdleLoops { get; set; } = 2;

    public Random Random { get; set; } = new(23);

    /// <summary>Whether a drag turns the model.</summary>
    public bool Turnable { get; set; } = true;

    public bool HasModel => _stand != null && !_stand.IsDestroyed;

    public SceneObject? Stand => _stand;

    /// <summary>The shown model's own node (its parts below it), or null.</summary>
    public SceneObject? ModelNode => HasModel && _stand!.Transform.Children.Count > 0
        ? _stand.Transform.Children[0].Find(AnimalModel.NODE_NAME)?.SceneObject
        : null;

    /// <summary>The angle the model is turning to, degrees.</summary>
    public float Yaw => _yaw;

    /// <summary>The angle the model shows now, easing to <see cref="Yaw"/>.</summary>
    public float ShownYaw => _shownYaw;

    /// <summary>The clip playing now (an acting or the idle), or null.</summary>
    public UIModelClip? Playing => _acting ?? (_variety ? CurrentVariety : Idle);

    private UIModelClip? CurrentVariety { get; set; }

    /// <summary>Shows <paramref name="model"/>; the camera at <paramref name="cameraPos"/> looks at <paramref name="lookAt"/> (both in model sizes: its height, or its length when longer), orthographic with half-height <paramref name="size"/> heights.</summary>
    public void Show(AnimalModel model, Vector3 cameraPos, Vector3 lookAt, float size, float yaw)
    {
        Clear();
        _stand = UIModelStage.NewStand("UIModel_" + model.Name);
        model.Attach(_stand, AnimalModelCatalog.Fur);
        // long animals are framed by their length, tall ones by their height
        (float top, float radius) = UIModelStage.Extent(model);
        float height = MathF.Max(0.1f, MathF.Max(top, radius * 1.25f));
        _head = UIModelPose.Head(_stand);
        var pivot = new SceneObject("Pivot");
        // the stand stays put (the camera's reference); the pivot under it is what moves
        Transform node = _stand.Transform.Find(AnimalModel.NODE_NAME)!;
        pivot.Transform.SetParent(_stand.Transform, false);
        pivot.Layer = _stand.Layer;
        node.SetParent(pivot.Transform, false);
        _rest = new UIModelPose.Rest(Vector3.Zero, _head?.LocalRotation ?? Quaternion.Identity, MathF.Max(0.1f, top));
        if (Image != null)
            UIModelStage.Aim(_stand, Image);
        else
            UIModelStage.OnStageLayer(_stand);
        Frame(cameraPos, lookAt, size, height, yaw);
    }

    // the camera pose in heights of what is shown; the clips start over from the rest pose
    private void Frame(Vector3 cameraPos, Vector3 lookAt, float size, float height, float yaw)
    {
        _cameraOffset = cameraPos * height;
        _lookOffset = lookAt * height;
        _size = size * height;
        if (Image != null)
        {
            Image.CameraOffset = _cameraOffset;
            Image.LookOffset = _lookOffset;
            Image.OrthographicSize = _size;
        }
        _yaw = _shownYaw = yaw;
        _clipTime = 0f;
        _idleLoops = 0;
        _variety = false;
        Pose();
    }

    /// <summary>Shows several models as one group that turns and bobs together; each stands at its offset in heights of the first, which frames the group as <see cref="Show"/> frames one model.</summary>
    public void ShowGroup(IReadOnlyList<GroupMember> members, Vector3 cameraPos, Vector3 lookAt, float size, float yaw)
    {
        Clear();
        if (Image == null || members.Count == 0)
            return;
        _stand = UIModelStage.NewStand("UIModel_Group_" + members[0].Model.Name);
        var pivot = new SceneObject("Pivot");
        pivot.Transform.SetParent(_stand.Transform, false);
        float unit = MathF.Max(0.1f, UIModelStage.Extent(members[0].Model).Height);
        float top = 0f, radius = 0f;
        for (int i = 0; i < members.Count; i++)
        {
            GroupMember m = members[i];
            var holder = new SceneObject("Member_" + i);
            holder.Transform.SetParent(pivot.Transform, false);
            Vector3 at = m.Offset * unit;
            holder.Transform.LocalPosition = at;
            holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m.Yaw * MathF.PI / 180f);
            holder.Transform.LocalScale = new Vector3(m.Scale);
            m.Model.Attach(holder, AnimalModelCatalog.Fur);
            (float h, float r) = UIModelStage.Extent(m.Model);
            top = MathF.Max(top, at.Y + h * m.Scale);
            radius = MathF.Max(radius, MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z)) + r * m.Scale);
        }
        UIModelStage.Aim(_stand, Image);
        float height = MathF.Max(0.1f, MathF.Max(top, radius * 1.25f));
        _head = null;
        _rest = new UIModelPose.Rest(Vector3.Zero, Quaternion.Identity, MathF.Max(0.1f, top));
        Frame(cameraPos, lookAt, size, height, yaw);
    }

    /// <summary>One model of a group: where it stands in heights of the first member, its turn in degrees and its size.</summary>
    public readonly record struct GroupMember(AnimalModel Model, Vector3 Offset, float Yaw, float Scale);

    /// <summary>Removes the shown model (the image goes empty).</summary>
    public void Clear()
    {
        EndActing(false);
        if (_stand != null && !_stand.IsDestroyed)
            SceneObject.Destroy(_stand);
        _stand = null;
        _head = null;
        if (Image != null)
        {
            Image.Target = null;
            Image.Animating = false;
            Image.RequestRender();
        }
    }

    /// <summary>Plays one acting, then goes back to the idle; <paramref name="onEnd"/> runs when it ends.</summary>
    public void Play(UIModelClip clip, Action? onEnd)
    {
        EndActing(false);
        _acting = clip;
        _onActingEnd = onEnd;
        _clipTime = 0f;
    }

    /// <summary>Turns by a drag of <paramref name="units"/> layout units (one degree each).</summary>
    public void Turn(float units)
    {
        if (Turnable && HasModel)
            _yaw += units * DEGREES_PER_UNIT;
    }

    protected override void OnUpdate() => Advance(GameTime.DeltaTime);

    protected override void OnDestroy() => Clear();

    /// <summary>One frame: the clip moves on, the turn eases; the image redraws only while the model moves.</summary>
    public void Advance(float dt)
    {
        if (!HasModel)
            return;
        bool moving = false;
        if (MathF.Abs(_yaw - _shownYaw) > 0.01f)
        {
            _shownYaw += (_yaw - _shownYaw) * MathF.Min(1f, dt * TURN_EASE);
            if (MathF.Abs(_yaw - _shownYaw) <= 0.01f)
                _shownYaw = _yaw;
            moving = true;
        }
        UIModelClip? clip = Playing;
        if (clip != null)
        {
            _clipTime += dt;
            if (_clipTime >= clip.seconds)
                NextClip(clip);
            moving = true;
        }
        if (Image != null)
            Image.Animating = moving;
        if (moving)
            Pose();
    }

    private void NextClip(UIModelClip finished)
    {
        _clipTime = finished.seconds <= 0f ? 0f : _clipTime % finished.seconds;
        if (_acting != null)
        {
            _clipTime = 0f;
            EndActing(true);
            return;
        }
        if (_variety)
        {
            _variety = false;
            return;
        }
        _idleLoops++;
        if (Variety.Count > 0 && _idleLoops >= PlainIdleLoops)
        {
            _idleLoops = 0;
            CurrentVariety = Variety[Random.Next(Variety.Count)];
            _variety = true;
            _clipTime = 0f;
        }
    }

    private void EndActing(bool callBack)
    {
        Action? end = _onActingEnd;
        _acting = null;
        _onActingEnd = null;
        if (callBack)
            end?.Invoke();
    }

    private void Pose()
    {
        if (_stand == null)
            return;
        SceneObject pivot = _stand.Transform.Children[0].SceneObject;
        UIModelClip? clip = Playing;
        UIModelPose.Apply(pivot, _head, _rest, clip?.kind ?? UIModelClipKind.IDLE, clip == null ? 0f : _clipTime, clip?.seconds ?? 1f, _shownYaw);
    }
}
