using System.Reflection;
using System.Runtime.CompilerServices;
using Dustline.Game.scenes;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Architecture;

/// <summary>
/// Every static field of the game and the engine that can be assigned is found here by reflection, given a value
/// that belongs to one test runtime, and must be back to its default once that runtime is disposed: a class-wide
/// field that the teardown forgets would let the next test reach a dead engine's objects.
/// </summary>
[Collection(RunAloneCollection.Name)]
public sealed class StaticStateTests
{
    private static readonly Assembly[] Assemblies = [typeof(Engine).Assembly, typeof(Preferences).Assembly];

    [Fact]
    public void A_runtime_s_teardown_resets_every_assignable_static_of_the_game_and_the_engine()
    {
        var fields = AssignableStatics().ToList();
        Assert.Contains(fields, field => field.DeclaringType == typeof(Engine));
        Assert.Contains(fields, field => field.DeclaringType == typeof(Preferences));

        var runtime = new TestRuntime();
        var unknown = new List<string>();
        try
        {
            var scene = runtime.Load("Statics", _ => { });
            // Inactive, so the components put here never run a moment.
            var holder = scene.CreateObject("Holder");
            holder.SetActive(false);
            foreach (var field in fields)
            {
                if (OwnedValue(field, runtime.Engine, holder) is { } value)
                {
                    field.SetValue(null, value);
                }
                else
                {
                    unknown.Add(Name(field));
                }
            }
        }
        finally
        {
            runtime.Dispose();
        }

        Assert.Empty(unknown);
        Assert.Empty(fields.Where(field => !IsDefault(field)).Select(Name));
    }

    [Fact]
    public void A_new_game_clears_every_class_wide_field_of_the_game_and_a_captured_set_is_put_back_whole()
    {
        var fields = AssignableStatics().Where(field => field.DeclaringType!.Assembly == typeof(Preferences).Assembly).ToList();
        var runtime = new TestRuntime();
        try
        {
            var holder = runtime.Load("Statics", _ => { }).CreateObject("Holder");
            holder.SetActive(false);
            var values = fields.ToDictionary(field => field, field => OwnedValue(field, runtime.Engine, holder));
            foreach (var (field, value) in values)
            {
                field.SetValue(null, value);
            }

            var captured = ClassWideState.Capture();
            ClassWideState.Reset();
            Assert.Empty(fields.Where(field => !IsDefault(field)).Select(Name));

            captured.Restore();
            Assert.Empty(fields.Where(field => !Equals(field.GetValue(null), values[field])).Select(Name));
        }
        finally
        {
            runtime.Dispose();
        }
    }

    /// <summary>Non-readonly statics written in our code (compiler-made caches left out), auto-property backing fields included.</summary>
    private static IEnumerable<FieldInfo> AssignableStatics() =>
        from assembly in Assemblies
        from type in assembly.GetTypes()
        where !IsCompilerMade(type)
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral && !field.IsInitOnly
        select field;

    private static bool IsCompilerMade(Type? type)
    {
        for (; type is not null; type = type.DeclaringType)
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A value of the field's type that belongs to <paramref name="engine"/>: the engine itself, a component on one of
    /// its objects, a record its class hands out while the engine runs, or a non-default number or flag, for which a
    /// component of the field's class is placed too (such a field belongs to the engine that holds its class).
    /// Null when the test does not know how such a value belongs to an engine.
    /// </summary>
    private static object? OwnedValue(FieldInfo field, Engine engine, GameObject holder)
    {
        var type = field.FieldType;
        if (type == typeof(Engine))
        {
            return engine;
        }
        if (typeof(Component).IsAssignableFrom(type))
        {
            return Place(type, holder);
        }
        var number = Nullable.GetUnderlyingType(type) ?? type;
        if (number.IsPrimitive)
        {
            if (typeof(Component).IsAssignableFrom(field.DeclaringType))
            {
                Place(field.DeclaringType!, holder);
            }
            return number == typeof(bool) ? true : Convert.ChangeType(1, number, System.Globalization.CultureInfo.InvariantCulture);
        }
        engine.MakeCurrent();
        return type.GetProperties(BindingFlags.Public | BindingFlags.Static).FirstOrDefault(p => p.PropertyType == type)?.GetValue(null);
    }

    private static Component Place(Type type, GameObject holder) =>
        holder.AddComponent((Component)Activator.CreateInstance(type)!);

    private static bool IsDefault(FieldInfo field)
    {
        var value = field.GetValue(null);
        return value is null || (field.FieldType.IsValueType && value.Equals(Activator.CreateInstance(field.FieldType)));
    }

    private static string Name(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;
}
