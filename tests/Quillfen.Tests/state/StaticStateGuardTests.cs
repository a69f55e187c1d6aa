using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quillfen.Engine.Core;
using Quillfen.State;

namespace Quillfen.Tests.State;

/// <summary>
/// Every static field of the game and the engine that can change while the game runs is given a value of its own,
/// then the one reset runs; any field still holding that value (or a collection still holding an entry) would leak
/// from one run, or one test, into the next.
/// </summary>
public class StaticStateGuardTests
{
    // Process-wide on purpose: what a reset must not touch, and why.
    private static readonly Dictionary<string, string> ProcessWide = new(StringComparer.Ordinal)
    {
        ["Quillfen.Engine.Hosting.WindowHost.s_open"] = "one native window per process, whatever run uses it",
        ["Quillfen.Engine.Hosting.WindowHostLog.s_target"] = "the native window's log goes to the run that opened the window",
        ["Quillfen.Engine.Cloning.HierarchyCloner.FieldCache"] = "a cache of each type's fields, the same for every run",
        ["Quillfen.Engine.UI.NamedColors.Table"] = "a constant table of colour names",
        ["Quillfen.Engine.UI.TextLayout.t_scratch"] = "a per-thread set of working lists for laying text out, emptied by every layout",
        ["Quillfen.Level.Files.LevelFileReader.KindNames"] = "a constant table of level object kinds",
    };

    private static readonly Assembly[] Checked = [typeof(GameStatics).Assembly, typeof(World).Assembly];

    [Fact]
    public void The_one_reset_clears_every_static_field_and_event_of_the_game_and_the_engine()
    {
        GameStatics.ResetAll();
        var fields = StateFields().ToList();
        var before = fields.ToDictionary(f => f, f => f.GetValue(null));
        var poked = new Dictionary<FieldInfo, object?>();
        var problems = new List<string>();
        try
        {
            foreach (var field in fields)
            {
                if (Poke(field, out var value, out var cannot))
                {
                    poked[field] = value;
                }
                else if (cannot is not null)
                {
                    problems.Add($"{Name(field)}: the guard cannot give it a value ({cannot})");
                }
            }

            GameStatics.ResetAll();

            foreach (var (field, value) in poked)
            {
                var now = field.GetValue(null);
                if (now is ICollection { Count: > 0 } || (value is not ICollection && Same(now, value)))
                {
                    problems.Add($"{Name(field)} is left set by GameStatics.ResetAll; reset it there "
                        + "(or, if it is process-wide on purpose, list it with its reason in this test)");
                }
            }
        }
        finally
        {
            foreach (var field in fields)
            {
                Restore(field, before[field]);
            }

            GameStatics.ResetAll();
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        Assert.Contains(poked.Keys, f => Name(f) == "Quillfen.Wheel.SpinWheelController.Instance");
    }

    /// <summary>Static fields written while the game runs, and read-only ones that hold a collection.</summary>
    private static IEnumerable<FieldInfo> StateFields() =>
        Checked.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && !t.Name.Contains('<') && !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !ProcessWide.ContainsKey(Name(f)))
            .Where(f => !f.IsInitOnly || IsMutableCollection(f.GetValue(null)));

    private static bool IsMutableCollection(object? value) =>
        value is ICollection and not Array && !(value is IList { IsReadOnly: true } || value is IDictionary { IsReadOnly: true });

    /// <summary>The field's name as written in code: an auto-property by its property name.</summary>
    private static string Name(FieldInfo field)
    {
        var name = field.Name.StartsWith('<') && field.Name.Contains(">k__BackingField", StringComparison.Ordinal)
            ? field.Name[1..field.Name.IndexOf('>')]
            : field.Name;
        return $"{field.DeclaringType!.FullName}.{name}";
    }

    private static bool Poke(FieldInfo field, out object? value, out string? cannot)
    {
        cannot = null;
        var current = field.GetValue(null);
        if (IsMutableCollection(current))
        {
            value = current;
            return AddEntry(current!, out cannot);
        }

        if (field.IsInitOnly)
        {
            value = null;
            return false;
        }

        value = Different(field.FieldType, current, out cannot);
        if (cannot is not null)
        {
            return false;
        }

        field.SetValue(null, value);
        return true;
    }

    private static bool AddEntry(object collection, out string? cannot)
    {
        cannot = null;
        var type = collection.GetType();
        var args = type.IsGenericType ? type.GetGenericArguments() : [typeof(object)];
        var add = type.GetMethods().FirstOrDefault(m => m.Name is "Add" or "Enqueue" or "Push" or "TryAdd" && m.GetParameters().Length == args.Length);
        if (add is null)
        {
            cannot = $"no way to add to a {type.Name}";
            return false;
        }

        var entry = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            entry[i] = Different(args[i], null, out cannot);
            if (cannot is not null)
            {
                return false;
            }
        }

        add.Invoke(collection, entry);
        return true;
    }

    /// <summary>A value of <paramref name="type"/> that is not <paramref name="current"/>.</summary>
    private static object? Different(Type type, object? current, out string? cannot)
    {
        cannot = null;
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying == typeof(bool))
        {
            return !(current is true);
        }

        if (underlying.IsEnum)
        {
            var values = Enum.GetValues(underlying).Cast<object>().Where(v => !v.Equals(current)).ToList();
            return values.Count > 0 ? values[0] : Enum.ToObject(underlying, 12345);
        }

        if (underlying.IsPrimitive && underlying != typeof(IntPtr) && underlying != typeof(UIntPtr))
        {
            var number = Convert.ToDouble(current ?? 0, System.Globalization.CultureInfo.InvariantCulture);
            return Convert.ChangeType(number == 42 ? 43 : 42, underlying, System.Globalization.CultureInfo.InvariantCulture);
        }

        if (underlying == typeof(string))
        {
            return (current as string ?? "") + " left over";
        }

        if (underlying == typeof(DateTime))
        {
            return current is DateTime at && at.Year == 2001 ? at.AddDays(1) : new DateTime(2001, 2, 3, 4, 5, 6);
        }

        if (underlying == typeof(Type))
        {
            return typeof(StaticStateGuardTests);
        }

        if (typeof(Delegate).IsAssignableFrom(underlying))
        {
            var invoke = underlying.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(underlying, Expression.Default(invoke.ReturnType), parameters).Compile();
        }

        if (underlying.IsValueType)
        {
            // A struct gets a different value in each of its fields that the guard can make.
            var box = Activator.CreateInstance(underlying)!;
            foreach (var part in underlying.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                part.SetValue(box, Different(part.FieldType, part.GetValue(box), out cannot));
                if (cannot is not null)
                {
                    return null;
                }
            }

            return box;
        }

        var concrete = underlying.IsAbstract || underlying.IsInterface
            ? Checked.Append(underlying.Assembly).SelectMany(a => a.GetTypes())
                .FirstOrDefault(t => underlying.IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters)
            : underlying;
        if (concrete is null)
        {
            cannot = $"no class of its type {underlying.Name} to make";
            return null;
        }

        // An object never built: the reset must drop it, not use it.
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }

    private static bool Same(object? now, object? poked) =>
        poked is not null && (ReferenceEquals(now, poked) || (poked.GetType().IsValueType || poked is string) && poked.Equals(now));

    private static void Restore(FieldInfo field, object? value)
    {
        if (field.IsInitOnly)
        {
            if (field.GetValue(null) is { } collection && IsMutableCollection(collection))
            {
                collection.GetType().GetMethod("Clear")?.Invoke(collection, null);
            }

            return;
        }

        field.SetValue(null, value);
    }
}
