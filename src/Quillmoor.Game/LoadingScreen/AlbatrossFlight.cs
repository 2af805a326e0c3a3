using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Scenes;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>
/// The albatross of the way out to the fog isle: a white bird with dark wings drawn over the scene
/// change's cover. It glides in from the left and circles gently while the isle loads; when the
/// change completes ("out" set on its animator) it climbs away off the right edge.
/// </summary>
public sealed class AlbatrossFlight : Component
{
    public const float GLIDE_IN_SECONDS = 1.6f;
    public const float FLY_OUT_SECONDS = 1.2f;
    public const float FLAP_PER_SECOND = 1.4f;
    public const float FLAP_DEGREES = 22f;

    private static readonly Vector2 Rest = new(540f, 1240f);
    private static readonly Vector2 Entry = new(-260f, 1060f);
    private static readonly Vector2 Exit = new(1400f, 1780f);

    public RectTransform? m_Bird;
    public Transform? m_LeftWing, m_RightWing;
    public TriggerAnimator? m_Animator;

    private float _time, _outTime = -1f;

    public Vector2 Position => m_Bird?.AnchoredPosition ?? Vector2.Zero;

    public bool IsFlyingOut => _outTime >= 0f;

    /// <summary>Builds the bird on its own canvas, over the cover and under the start-up overlay.</summary>
    public static AlbatrossFlight Build(SceneObject holder, TriggerAnimator animator)
    {
        RectTransform root = holder.GetOrAddComponent<RectTransform>();
        Canvas canvas = holder.AddComponent<Canvas>();
        canvas.SortOrder = LoadingView.SORT_ORDER - 1;
        holder.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        RectTransform bird = RectTransform.Create("Bird", root).Place(Vector2.Zero, Entry, new Vector2(420f, 160f));
        Transform left = Wing(bird, "LeftWing", -1f);
        Transform right = Wing(bird, "RightWing", 1f);
        Part(bird, "Body", Vector2.Zero, new Vector2(190f, 64f), 32f, UiColor.White);
        Part(bird, "Tail", new Vector2(-104f, 4f), new Vector2(46f, 30f), 12f, UiColor.Hex("#3E4650"));
        Part(bird, "Head", new Vector2(96f, 14f), new Vector2(62f, 56f), 28f, UiColor.White);
        Part(bird, "Beak", new Vector2(140f, 6f), new Vector2(46f, 16f), 8f, UiColor.Hex("#F2C14E"));
        Part(bird, "Eye", new Vector2(108f, 22f), new Vector2(10f, 10f), 5f, UiColor.Hex("#2B2F36"));
        AlbatrossFlight flight = holder.AddComponent<AlbatrossFlight>();
        flight.m_Bird = bird;
        flight.m_LeftWing = left;
        flight.m_RightWing = right;
        flight.m_Animator = animator;
        return flight;
    }

    protected override void OnEnable()
    {
        // a copy of the template finds its own parts (its fields still name the template's)
        m_Bird = Transform.Find("Bird")?.SceneObject.GetComponent<RectTransform>() ?? m_Bird;
        m_LeftWing = m_Bird?.Transform.Find("LeftWing") ?? m_LeftWing;
        m_RightWing = m_Bird?.Transform.Find("RightWing") ?? m_RightWing;
        m_Animator = SceneObject.GetComponent<TriggerAnimator>() ?? m_Animator;
        _time = 0f;
        _outTime = -1f;
    }

    protected override void OnUpdate()
    {
        if (m_Bird == null)
            return;
        float dt = GameTime.UnscaledDeltaTime;
        _time += dt;
        if (_outTime < 0f && (m_Animator?.IsSet(SceneTransitionDecorator_Albatross.TRIGGER_OUT) ?? false))
            _outTime = 0f;
        Vector2 at;
        if (_outTime >= 0f)
        {
            _outTime += dt;
            float t = Math.Clamp(_outTime / FLY_OUT_SECONDS, 0f, 1f);
            at = Vector2.Lerp(Hover(_time), Exit, t * t);
        }
        else if (_time < GLIDE_IN_SECONDS)
        {
            float t = _time / GLIDE_IN_SECONDS;
            at = Vector2.Lerp(Entry, Hover(_time), 1f - (1f - t) * (1f - t));
        }
        else
        {
            at = Hover(_time);
        }
        m_Bird.AnchoredPosition = at;
        float flap = MathF.Sin(_time * FLAP_PER_SECOND * MathF.Tau) * FLAP_DEGREES * (MathF.PI / 180f);
        if (m_LeftWing != null)
            m_LeftWing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -flap);
        if (m_RightWing != null)
            m_RightWing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, flap);
    }

    // a slow loop round its resting point
    private static Vector2 Hover(float time) => Rest + new Vector2(MathF.Cos(time * 0.6f) * 60f, MathF.Sin(time * 1.2f) * 24f);

    private static Transform Wing(RectTransform bird, string name, float side)
    {
        RectTransform pivot = RectTransform.Create(name, bird).Place(new Vector2(0.5f, 0.5f), new Vector2(6f * side, 10f), new Vector2(10f, 10f));
        // seen from the front-side, the far wing rises behind the body and the near one spreads in front of it
        Part(pivot, "Feathers", new Vector2(0f, 70f * side), new Vector2(52f, 150f), 26f, UiColor.Hex("#F4F1EA"));
        Part(pivot, "Tip", new Vector2(0f, 130f * side), new Vector2(46f, 56f), 22f, UiColor.Hex("#3E4650"));
        return pivot.Transform;
    }

    private static void Part(RectTransform parent, string name, Vector2 pos, Vector2 size, float radius, UiColor color) =>
        WidgetArt.Shape(parent, name, pos, size, color, radius);
}
