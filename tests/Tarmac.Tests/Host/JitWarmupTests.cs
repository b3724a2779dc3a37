using System.Reflection;

namespace Tarmac.Tests;

public class JitWarmupTests
{
    /// <summary>
    /// Every method with a body of the game's non-generic types compiles ahead of its first call: none of them makes
    /// the warm-up give up on it (a type it cannot load, a method it cannot prepare), and generic ones are left alone.
    /// </summary>
    [Fact]
    public void The_warm_up_compiles_every_plain_method_of_the_game_and_skips_generic_ones()
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
                                 | BindingFlags.Public | BindingFlags.NonPublic;
        IReadOnlyList<Assembly> assemblies = JitWarmup.GameAssemblies();
        int withBodies = assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetMethods(all).Where(m => !m.ContainsGenericParameters).Cast<MethodBase>()
                .Concat(t.GetConstructors(all)))
            .Count(m => !m.IsAbstract && m.GetMethodBody() != null);

        Assert.True(withBodies > 1000, $"{withBodies} methods: the game's assemblies are all in the list");
        Assert.Equal(withBodies, JitWarmup.Prepare(assemblies));
    }
}
