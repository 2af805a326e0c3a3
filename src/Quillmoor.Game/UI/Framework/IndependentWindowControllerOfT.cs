/*
 * Gives independent windows their show and hide sequence around a typed record. Show stores the
 * record, lets the subclass react in OnPropertiesSet, then turns the back key off and fades in;
 * Hide stores its own record, calls WhileHiding, fades out, turns the back key on again and
 * destroys the object. In both, the content takes no input while the fade runs, and the record's
 * OnStart and OnEnd run before and after it.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Framework;

/// <summary>An independent window with its own record type; a record of another type counts as none.</summary>
public abstract class IndependentWindowController<T> : IndependentWindowController where T : IndependentWindowProperties
{
    protected T? properties;

    public T? Properties => properties;

    public override void Show(IndependentWindowProperties? properties)
    {
        this.properties = properties as T;
        OnPropertiesSet();
        ShowInternal();
    }

    public override void Hide(IndependentWindowProperties? properties)
    {
        // Replaces the record given to Show, so closing runs only the actions passed here;
        // Hide(null) runs none.
        this.properties = properties as T;
        WhileHiding();
        HideInternal();
    }

    protected virtual void ShowInternal()
    {
        BackStack.SetState(false);
        if (cg != null)
            cg.Interactable = false;
        // The local keeps this record for the end of the fade: a Hide during the fade-in replaces
        // the field, yet the OnEnd run here still belongs to Show.
        T? record = properties;
        record?.OnStart?.Invoke();
        Action done = () =>
        {
            record?.OnEnd?.Invoke();
            if (cg != null)
                cg.Interactable = true;
        };
        // Without a transition the end step runs at once, so OnEnd has been called before Show
        // returns.
        if (inTransition != null)
            inTransition.Animate(null, done);
        else
            done();
    }

    protected virtual void HideInternal()
    {
        if (cg != null)
            cg.Interactable = false;
        T? record = properties;
        record?.OnStart?.Invoke();
        Action done = () =>
        {
            record?.OnEnd?.Invoke();
            BackStack.SetState(true);
            // OnEnd or something else may have destroyed the object by the time the fade ends.
            if (!IsDestroyed)
                SceneObject.Destroy(SceneObject);
        };
        if (outTransition != null)
            outTransition.Animate(null, done);
        else
            done();
    }

    protected virtual void OnPropertiesSet()
    {
    }

    protected virtual void WhileHiding()
    {
    }
}
