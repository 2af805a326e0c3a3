/*
 * Delivers a platform report by scanning the scene's components, inactive ones included, and
 * invoking the first public instance method that fits. The result tells whether a receiver was
 * found.
 */
using System.Reflection;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Backend;

/// <summary>Calls a method by name on the components of a scene object found by name, as platform helpers report back.</summary>
public static class NamedCallback
{
    public static bool Call(string objectName, string methodName, string argument)
    {
        foreach (Component c in SceneManager.FindAll<Component>(includeInactive: true))
        {
            if (c.SceneObject.Name != objectName)
                continue;
            // The overload taking a string wins; a parameterless one is the fallback and loses the
            // argument.
            MethodInfo? m = c.GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance, new[] { typeof(string) })
                ?? c.GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (m == null)
                continue;
            // An exception thrown by the receiver surfaces as TargetInvocationException.
            m.Invoke(c, m.GetParameters().Length == 1 ? new object[] { argument } : null);
            return true;
        }
        Debug.LogWarning($"No receiver {objectName}.{methodName} for a platform report", TextureHandlingManager.TAG);
        return false;
    }
}
