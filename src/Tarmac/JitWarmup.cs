using System.Reflection;
using System.Runtime.CompilerServices;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Compiles the game's code on a background thread while the first scene loads. The runtime compiles a method the
/// first time it is called, on the calling thread: the first seconds of a race (the start, the first contacts, the
/// first lap) kept stopping the frame loop for a few thousand such compilations, a tenth of a cold three-lap race's
/// wall time. Compiled here first, the race finds them ready; the runtime still recompiles the hot ones with what it
/// learns from running them. Results do not depend on it: it only decides when code is compiled.
/// </summary>
public static class JitWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
                                          | BindingFlags.Public | BindingFlags.NonPublic;

    private static int started;

    /// <summary>Starts the warm-up once per process; later calls do nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        var thread = new Thread(() => Prepare(GameAssemblies()))
        {
            IsBackground = true,
            Name = "JIT warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    /// <summary>The engine, the game and the physics library: the code a race runs.</summary>
    public static IReadOnlyList<Assembly> GameAssemblies() =>
        new[] { typeof(Engine).Assembly, typeof(RaceManager).Assembly, typeof(Jitter2.World).Assembly, typeof(GameHost).Assembly };

    /// <summary>Compiles every method with a body of the assemblies' non-generic types; returns how many it compiled.</summary>
    public static int Prepare(IEnumerable<Assembly> assemblies)
    {
        int prepared = 0;
        foreach (Assembly assembly in assemblies)
            foreach (Type type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (MethodInfo method in type.GetMethods(Declared))
                    if (!method.ContainsGenericParameters && TryPrepare(method)) prepared++;
                foreach (ConstructorInfo constructor in type.GetConstructors(Declared))
                    if (TryPrepare(constructor)) prepared++;
            }
        return prepared;
    }

    private static bool TryPrepare(MethodBase method)
    {
        if (method.IsAbstract || method.GetMethodBody() == null) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException
                                      or TypeLoadException or BadImageFormatException)
        {
            // A method the runtime cannot compile ahead of its first call is simply compiled then.
            return false;
        }
    }
}
