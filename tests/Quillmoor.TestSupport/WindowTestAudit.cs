using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit;

namespace Quillmoor.TestSupport;

/// <summary>
/// Finds the tests that reach the Raylib window (its InitWindow) without a window-test attribute: read from
/// the compiled code, following calls through the test assembly and the Raylib host, so a helper in another
/// file counts too. Such a test would crash the test host on a machine without a display.
/// </summary>
public static class WindowTestAudit
{
    /// <summary>"Class.Method" of every test in the assembly that opens a window but is not a window test.</summary>
    public static List<string> UnguardedWindowTests(Assembly tests)
    {
        var walk = new Walk(tests);
        var offenders = new List<string>();
        foreach (Type type in tests.GetTypes())
        {
            foreach (MethodInfo method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                FactAttribute? fact = method.GetCustomAttribute<FactAttribute>(inherit: true);
                if (fact == null || IsWindowTest(fact))
                    continue;
                if (walk.OpensWindow(method) || TestClassParts(type).Any(walk.OpensWindow))
                    offenders.Add(type.FullName + "." + method.Name);
            }
        }
        return offenders;
    }

    /// <summary>Whether running the method would open the Raylib window.</summary>
    public static bool OpensWindow(MethodBase method) => new Walk(method.Module.Assembly).OpensWindow(method);

    private static bool IsWindowTest(FactAttribute fact) => fact is WindowFactAttribute or WindowTheoryAttribute;

    // what runs around every test of the class: its constructors and its Dispose
    private static IEnumerable<MethodBase> TestClassParts(Type type)
    {
        foreach (ConstructorInfo ctor in type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
            yield return ctor;
        MethodInfo? dispose = type.GetMethod("Dispose", Type.EmptyTypes);
        if (dispose != null)
            yield return dispose;
    }

    private sealed class Walk(Assembly tests)
    {
        private readonly Dictionary<MethodBase, bool> _known = new();
        private readonly HashSet<MethodBase> _onPath = new();

        public bool OpensWindow(MethodBase method)
        {
            if (IsInitWindow(method))
                return true;
            if (!Followed(method.Module.Assembly))
                return false;
            if (_known.TryGetValue(method, out bool known))
                return known;
            if (!_onPath.Add(method))
                return false; // a cycle: the rest of the first visit decides
            bool opens = false;
            foreach (MethodBase callee in Callees(method))
            {
                if (OpensWindow(callee))
                {
                    opens = true;
                    break;
                }
            }
            _onPath.Remove(method);
            _known[method] = opens;
            return opens;
        }

        private static bool IsInitWindow(MethodBase method) =>
            method.Name == "InitWindow" && method.DeclaringType?.Namespace == "Raylib_cs";

        private bool Followed(Assembly assembly) =>
            assembly == tests || assembly == typeof(WindowTestAudit).Assembly || assembly.GetName().Name == "Quillmoor.Hosting.Raylib";

        private static IEnumerable<MethodBase> Callees(MethodBase method)
        {
            // async methods and iterators run their bodies in a generated state machine
            if (method.GetCustomAttribute<StateMachineAttribute>() is { } machine)
            {
                MethodInfo? moveNext = machine.StateMachineType.GetMethod("MoveNext", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
                if (moveNext != null)
                    yield return moveNext;
            }
            foreach (MemberInfo member in ILMembers.Of(method))
            {
                if (member is MethodBase callee)
                    yield return callee is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericMethodDefinition() : callee;
            }
        }
    }
}
