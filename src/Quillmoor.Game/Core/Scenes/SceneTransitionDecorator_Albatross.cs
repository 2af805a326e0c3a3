
namespace Quillmoor.Game.Core.Scenes;

/// <summary>An albatross that flies in under the loading cover and off as it lifts.</summary>
public sealed class SceneTransitionDecorator_Albatross : SceneTransitionDecorator
{
    public const string TRIGGER_OUT = "out";
    public const float SHOW_DELAY_SECONDS = 0.25f;

    public TriggerAnimator? anim;

    private bool _shown;

    protected override void OnCreate()
    {
        base.OnCreate();
        // A copy's field still names the template's animator; its own child is the one to drive.
        anim = SceneObject.GetComponentInChildren<TriggerAnimator>(includeInactive: true) ?? anim;
    }

    // Routines can start only once the object is live, right after its creation.
    protected override void OnEnable()
    {
        if (_shown)
            return;
        _shown = true;
        Invoke("ShowBird", ShowBird, SHOW_DELAY_SECONDS);
    }

    protected override void OnDidCompleteSceneChange(DidCompleteSceneChangeEventArgs args) => anim?.SetTrigger(TRIGGER_OUT);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        anim?.ResetAllTriggers();
    }

    private void ShowBird() => anim?.SceneObject.SetActive(true);
}
