/*
 * Checks the layer boundaries by reflection on the built assemblies, without running a game. One
 * test reads the assembly names each layer references; the other gathers the engine signatures,
 * base types and interfaces that show a physics library type. Both start from assemblies found
 * through a type that lives in them.
 */
using System.Reflection;
using Recess.Engine;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Layers;

// The layer line: the game stands on the engine alone, and the engine on no back end and no game.
public class LayerTests
{
    private static readonly Assembly Engine = typeof(GameObject).Assembly;
    private static readonly Assembly Game = typeof(BuildList).Assembly;

    public static TheoryData<string, string> Forbidden => new()
    {
        { "Recess.Game", "Jitter2" },
        { "Recess.Game", "Raylib-cs" },
        { "Recess.Engine", "Raylib-cs" },
        { "Recess.Engine", "Recess.Game" },
        { "Recess.Engine", "Recess.Desktop" },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void AssemblyDoesNotReferenceALayerItMustNotCross(string assembly, string forbidden)
    {
        // A name other than Recess.Game selects the engine, so a row for a third assembly needs
        // its own branch here.
        var referenced = (assembly == "Recess.Game" ? Game : Engine).GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain(forbidden, referenced);
    }

    // What keeps the physics library private to the engine: no type a caller can see shows one of its types.
    [Fact]
    public void NoVisibleEngineMemberShowsAPhysicsLibraryType()
    {
        // NonPublic is needed to reach protected members; Seen then drops the private and internal
        // ones. DeclaredOnly reports a member under the type that declares it.
        const BindingFlags visible = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // Properties and events fall to false because their accessors already arrive as methods.
        static bool Seen(MemberInfo m) => m switch
        {
            MethodBase b => b.IsPublic || b.IsFamily || b.IsFamilyOrAssembly,
            FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
            _ => false,
        };
        static IEnumerable<Type> Shown(MemberInfo m) => m switch
        {
            MethodInfo mi => mi.GetParameters().Select(p => p.ParameterType).Append(mi.ReturnType),
            ConstructorInfo ci => ci.GetParameters().Select(p => p.ParameterType),
            FieldInfo fi => [fi.FieldType],
            _ => [],
        };
        // Looks through arrays, by-refs and generic arguments: for a List of arrays of a library
        // type it goes from the list to the array, then to the element, whose assembly matches.
        static bool FromLibrary(Type t) =>
            (t.HasElementType ? FromLibrary(t.GetElementType()!) : t.Assembly.GetName().Name == "Jitter2")
            || (t.IsGenericType && t.GetGenericArguments().Any(FromLibrary));

        var leaks = Engine.GetExportedTypes()
            .SelectMany(t => t.GetMembers(visible).Where(Seen).SelectMany(Shown).Where(FromLibrary).Select(s => $"{t.Name}: {s.Name}")
                .Concat(t.BaseType is { } b && FromLibrary(b) ? [$"{t.Name}: base {b.Name}"] : [])
                .Concat(t.GetInterfaces().Where(FromLibrary).Select(i => $"{t.Name}: {i.Name}")))
            .ToList();
        Assert.Empty(leaks);
    }
}
