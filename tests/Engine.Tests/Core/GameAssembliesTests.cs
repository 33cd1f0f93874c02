/*
 * Checks which methods the attribute search returns for this test assembly, using small nested
 * classes as samples: marked static methods without parameters, public or private, in the order
 * they are declared.
 */
using System.Reflection;

namespace Engine.Tests.Core;

public sealed class GameAssembliesTests
{
    [AttributeUsage(AttributeTargets.Method)]
    sealed class MarkedAttribute : Attribute;

    static class Holder
    {
        [Marked] public static void First() { }
        [Marked] static void Second() { }
        /// <summary>
        /// Marked and static, yet absent from the expected names because it takes an argument.
        /// </summary>
        [Marked] public static void WithArgument(int value) => _ = value;
        public static void Unmarked() { }
    }

    sealed class Instance
    {
        [Marked] public void OnInstance() { }
    }

    [Fact]
    public void MarkedStaticMethodsAreFoundFromTheMetadataInDeclarationOrder()
    {
        var found = GameAssemblies.StaticMethodsMarked<MarkedAttribute>(typeof(GameAssembliesTests).Assembly);

        // Compares the whole sequence, so an extra method fails as well.
        Assert.Equal(["First", "Second"], found.Select(m => m.Name));
        Assert.All(found, m => Assert.Equal(typeof(Holder), m.DeclaringType));
        _ = new Instance();
        Assert.DoesNotContain(typeof(Instance).GetMethod(nameof(Instance.OnInstance), BindingFlags.Public | BindingFlags.Instance), found);
    }
}
