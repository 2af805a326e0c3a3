using System.Numerics;

namespace Quillmoor.Engine.Scenes;

/// <summary>Sends "OnInteract" to every receiver on an object and all of its children; an object without one is no error.</summary>
public static class InteractMessage
{
    [ThreadStatic] private static List<IInteractReceiver>? s_Receivers;

    public static int Broadcast(SceneObject? target, Vector3 point)
    {
        if (target == null)
            return 0;
        List<IInteractReceiver> receivers = s_Receivers ??= new List<IInteractReceiver>(8);
        receivers.Clear();
        target.GetComponentsInChildren(receivers, includeInactive: false);
        int n = receivers.Count;
        for (int i = 0; i < n; i++)
            receivers[i].OnInteract(point);
        receivers.Clear();
        return n;
    }
}
