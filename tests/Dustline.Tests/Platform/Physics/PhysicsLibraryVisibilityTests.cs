/*
 * Guards the boundary around the physics library by reflection, without running any physics. One
 * test confirms that the engine does reference the library, which keeps the other checks from
 * passing merely because the name no longer matches. Another reads the reference lists of the
 * assemblies above the engine. The last walks the engine's visible types, turns each member into
 * the types its signature shows, and gathers offenders in a list that must stay empty.
 */
using System.Reflection;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Platform.Physics;

/// <summary>
/// The physics library is the engine's own business: its compile assets stop at the engine's project, so nothing
/// above can name one of its types, and the engine's public surface gives none of them away either.
/// </summary>
public sealed class PhysicsLibraryVisibilityTests
{
    private static readonly Assembly Engine = typeof(PhysicsSystem).Assembly;

    /// <summary>
    /// Null is accepted because BaseType is null for interfaces and for object.
    /// </summary>
    private static bool IsLibraryType(Type? type) =>
        type is not null && type.Assembly.GetName().Name == "Jitter2";

    [Fact]
    public void The_engine_runs_on_the_library()
    {
        Assert.Contains(Engine.GetReferencedAssemblies(), name => name.Name == "Jitter2");
        Assert.NotNull(Assembly.Load("Jitter2"));
    }

    [Theory]
    [InlineData("Dustline.Game")]
    [InlineData("Dustline")]
    [InlineData("Dustline.Autoplay")]
    [InlineData("Dustline.Tests")]
    public void The_assemblies_above_the_engine_do_not_reference_the_library(string assembly)
    {
        Assert.DoesNotContain(Assembly.Load(assembly).GetReferencedAssemblies(), name => name.Name == "Jitter2");
    }

    [Fact]
    public void No_public_or_protected_member_of_the_engine_exposes_a_library_type()
    {
        var leaks = new List<string>();
        foreach (var type in Engine.GetTypes().Where(IsVisibleOutside))
        {
            if (IsLibraryType(type.BaseType) || type.GetInterfaces().Any(IsLibraryType))
            {
                leaks.Add(type.FullName!);
            }
            // NonPublic is needed to see protected members; private and internal ones come along
            // and are dropped later by ExposedTypes. DeclaredOnly keeps an inherited member from
            // being reported again on every subclass.
            const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                          BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var member in type.GetMembers(declared))
            {
                if (ExposedTypes(member).Any(Mentions))
                {
                    leaks.Add($"{type.FullName}.{member.Name}");
                }
            }
        }
        Assert.Empty(leaks);
    }

    /// <summary>
    /// A nested public type counts only if its whole chain of enclosing types is public too, hence
    /// the recursion.
    /// </summary>
    private static bool IsVisibleOutside(Type type) =>
        type.IsPublic || (type.IsNestedPublic && type.DeclaringType is not null && IsVisibleOutside(type.DeclaringType));

    private static IEnumerable<Type> ExposedTypes(MemberInfo member)
    {
        switch (member)
        {
            case FieldInfo field when field.IsPublic || field.IsFamily || field.IsFamilyOrAssembly:
                yield return field.FieldType;
                break;
            // Passing true includes non-public accessors, so a property with only a protected
            // getter or setter is still examined.
            case PropertyInfo property when property.GetAccessors(true).Any(IsReachable):
                yield return property.PropertyType;
                break;
            // MethodBase covers constructors as well; they have parameters but no return type.
            case MethodBase method when IsReachable(method):
                if (method is MethodInfo info)
                {
                    yield return info.ReturnType;
                }
                foreach (var parameter in method.GetParameters())
                {
                    yield return parameter.ParameterType;
                }
                break;
            case EventInfo @event when @event.AddMethod is { } add && IsReachable(add):
                yield return @event.EventHandlerType!;
                break;
        }
    }

    private static bool IsReachable(MethodBase method) => method.IsPublic || method.IsFamily || method.IsFamilyOrAssembly;

    /// <summary>
    /// Unwraps the type recursively: arrays, by-ref and pointer types through their element type,
    /// generics through their arguments. A List of arrays of a library type is therefore caught at
    /// the third level.
    /// </summary>
    private static bool Mentions(Type type)
    {
        if (IsLibraryType(type))
        {
            return true;
        }
        if (type.HasElementType)
        {
            return Mentions(type.GetElementType()!);
        }
        return type.IsGenericType && type.GetGenericArguments().Any(Mentions);
    }
}
