/*
 * Uses reflection over the game and engine assemblies to prove that mutable static state lives
 * only in the current run. One test passes each static field through WhyMutable and reports those
 * that are neither the holder nor listed in ProcessWide. Another gives every settable static
 * property a new value made by Different, starts a new run, and uses Same to see whether any value
 * survived. A third runs WhyMutable on a small fixture, so that the guard itself is known to tell
 * state from constants. Problems are gathered into a list and reported together, so one failure
 * names them all.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quillfen.Engine.Core;
using Quillfen.State;

namespace Quillfen.Tests.State;

/// <summary>
/// The game's run lives in one object per run, reached through one holder: no other static field of the game or
/// the engine may change while the game runs, and every static name that can be set is part of the current run,
/// so a new run starts without it.
/// </summary>
public class StaticStateGuardTests
{
    // Process-wide on purpose, and why.
    private static readonly Dictionary<string, string> ProcessWide = new(StringComparer.Ordinal)
    {
        ["Quillfen.Engine.Hosting.WindowHost.s_open"] = "one native window per process, whatever run uses it",
        ["Quillfen.Engine.Hosting.WindowHostLog.s_target"] = "the native window's log goes to the run that opened the window",
        ["Quillfen.Engine.Cloning.HierarchyCloner.FieldCache"] = "a cache of each type's fields, the same for every run",
        ["Quillfen.Engine.UI.TextLayout.t_scratch"] = "a per-thread set of working lists for laying text out, emptied by every layout",
        ["Quillfen.Level.Files.LevelFileReader.KindNames"] = "a constant table of level object kinds",
    };

    // The holder of the current run.
    private const string Holder = "Quillfen.State.GameStatics.Current";

    /// <summary>
    /// One type from each assembly is enough to find it; both scans and the search for a concrete
    /// class start from this list.
    /// </summary>
    private static readonly Assembly[] Checked = [typeof(GameStatics).Assembly, typeof(World).Assembly];

    [Fact]
    public void No_static_field_of_the_game_or_the_engine_holds_state_outside_the_run()
    {
        var problems = StaticFields()
            .Where(f => Name(f) != Holder && !ProcessWide.ContainsKey(Name(f)))
            .Select(f => (Field: f, Why: WhyMutable(f)))
            .Where(f => f.Why is not null)
            .Select(f => $"{Name(f.Field)} {f.Why}: keep it in the run (GameRun), forwarded by a static property "
                + "(or, if it is process-wide on purpose, list it with its reason in this test)")
            .ToList();

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        // If the holder were renamed, or the scan stopped reaching it, the exception above would
        // no longer match anything real; this keeps the constant honest.
        Assert.Contains(StaticFields(), f => Name(f) == Holder);
    }

    [Fact]
    public void Every_static_name_that_can_be_set_belongs_to_the_current_run_and_a_new_run_starts_without_it()
    {
        // The world is needed before any property is read, since the properties answer for the
        // current run, and it is used again below to start the second run.
        using var game = new GameTestWorld();
        var names = SettableStaticProperties().ToList();
        var problems = new List<string>();
        var set = new Dictionary<PropertyInfo, object?>();
        foreach (var property in names)
        {
            // The new value has to differ from the present one, or a setter that does nothing
            // would pass the check that follows.
            var value = Different(property.PropertyType, property.GetValue(null), out var cannot);
            if (cannot is not null)
            {
                problems.Add($"{Name(property)}: the guard cannot give it a value ({cannot})");
                continue;
            }

            property.SetValue(null, value);
            // A property that drops or alters its value would also look clean after the new run,
            // so it is reported here rather than passing unnoticed.
            if (!Same(property.GetValue(null), value))
            {
                problems.Add($"{Name(property)} does not keep what it is set to");
            }

            set[property] = value;
        }

        // The run is replaced only after every property has been set, so one call is tested
        // against all the leftovers at once. The world stays the same, which means that a
        // surviving value cannot be excused by a change of world.
        GameStatics.StartRun(game.World);
        foreach (var (property, value) in set)
        {
            if (Same(property.GetValue(null), value))
            {
                problems.Add($"{Name(property)} is left set by a new run; keep it in the run (GameRun)");
            }
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        // These two names prove that the scan found real properties, one holding an object and one
        // a flag; an empty scan would otherwise report no problems and pass.
        Assert.Contains(set.Keys, p => Name(p) == "Quillfen.Wheel.SpinWheelController.Instance");
        Assert.Contains(set.Keys, p => Name(p) == "Quillfen.State.BadLogic.isVictory");
    }

    [Fact]
    public void The_guard_finds_a_static_field_left_outside_the_run()
    {
        var fields = typeof(LeftOutside).GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .ToDictionary(f => f.Name, WhyMutable);

        // Flag fails because it is not readonly. Survivors and Run are readonly, but the objects
        // they hold can still change, so the keyword alone must not satisfy the guard.
        Assert.NotNull(fields[nameof(LeftOutside.Flag)]);
        Assert.NotNull(fields[nameof(LeftOutside.Survivors)]);
        Assert.NotNull(fields[nameof(LeftOutside.Run)]);
        // Table holds a list that reports itself read-only, and a string is no collection, so both
        // count as constants.
        Assert.Null(fields[nameof(LeftOutside.Table)]);
        Assert.Null(fields[nameof(LeftOutside.Name)]);
    }

    // A fixture the guard must see through: a flag, a shared dictionary and a shared run, beside two constants.
    private static class LeftOutside
    {
        public static int Flag = 1;
        public static readonly Dictionary<int, int> Survivors = new();
        public static readonly GameRun Run = new(null);
        public static readonly IReadOnlyList<int> Table = [1, 2];
        public static readonly string Name = "constant";
    }

    /// <summary>
    /// Constants are dropped because they are literals, and generic definitions because their
    /// statics have no value until the type is closed. Generated types are skipped, but the backing
    /// field of a static auto-property belongs to its ordinary declaring type and is therefore
    /// still checked.
    /// </summary>
    private static IEnumerable<FieldInfo> StaticFields() =>
        Checked.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && !t.Name.Contains('<') && !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    /// <summary>Why the field can change while the game runs, or null when it cannot.</summary>
    private static string? WhyMutable(FieldInfo field)
    {
        // A field that can be assigned is state whatever it holds, so its value is read only when
        // it is readonly.
        if (!field.IsInitOnly)
        {
            return "can be written";
        }

        var value = field.GetValue(null);
        if (IsMutableCollection(value))
        {
            return "holds a collection that can be changed";
        }

        // One of our own objects with fields that can be written is state, whoever holds it.
        var type = value?.GetType();
        // Limited to classes of the checked assemblies: library objects are judged only by the
        // collection test above. A readonly GameRun is caught here, since its reference is fixed
        // but its fields are not.
        if (type is not null && Checked.Contains(type.Assembly) && !type.IsValueType
            && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.IsInitOnly))
        {
            return $"holds a {type.Name} whose fields can be written";
        }

        return null;
    }

    /// <summary>Static properties of the game and the engine that anyone can set.</summary>
    private static IEnumerable<PropertyInfo> SettableStaticProperties() =>
        Checked.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && !t.Name.Contains('<') && !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetProperties(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(p => p.GetMethod is not null && p.SetMethod is not null && p.GetIndexParameters().Length == 0);

    /// <summary>
    /// Goes by what the object says of itself: a Dictionary reports IsReadOnly false and counts as
    /// mutable, while a read-only wrapper reports true and does not. Arrays are not counted.
    /// </summary>
    private static bool IsMutableCollection(object? value) =>
        value is ICollection and not Array && !(value is IList { IsReadOnly: true } || value is IDictionary { IsReadOnly: true });

    /// <summary>The field's name as written in code: an auto-property by its property name.</summary>
    private static string Name(FieldInfo field)
    {
        // For example, "<Instance>k__BackingField" becomes "Instance", so that messages, Holder
        // and the ProcessWide keys can all use the name seen in code.
        var name = field.Name.StartsWith('<') && field.Name.Contains(">k__BackingField", StringComparison.Ordinal)
            ? field.Name[1..field.Name.IndexOf('>')]
            : field.Name;
        return $"{field.DeclaringType!.FullName}.{name}";
    }

    private static string Name(PropertyInfo property) => $"{property.DeclaringType!.FullName}.{property.Name}";

    /// <summary>A value of <paramref name="type"/> that is not <paramref name="current"/>.</summary>
    private static object? Different(Type type, object? current, out string? cannot)
    {
        // A non-null reason means that no value could be made and the result must be ignored. The
        // branches run from specific to general, because enums, primitives and DateTime are also
        // value types and would otherwise reach the struct branch.
        cannot = null;
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying == typeof(bool))
        {
            return !(current is true);
        }

        if (underlying.IsEnum)
        {
            var values = Enum.GetValues(underlying).Cast<object>().Where(v => !v.Equals(current)).ToList();
            // An enum whose only member is the current one still needs another value, so an
            // undefined number is used.
            return values.Count > 0 ? values[0] : Enum.ToObject(underlying, 12345);
        }

        if (underlying.IsPrimitive && underlying != typeof(IntPtr) && underlying != typeof(UIntPtr))
        {
            // An unset nullable counts as 0 and gets 42; a current 42 gets 43. The detour through
            // double lets one comparison serve every numeric type.
            var number = Convert.ToDouble(current ?? 0, System.Globalization.CultureInfo.InvariantCulture);
            return Convert.ChangeType(number == 42 ? 43 : 42, underlying, System.Globalization.CultureInfo.InvariantCulture);
        }

        if (underlying == typeof(string))
        {
            return (current as string ?? "") + " left over";
        }

        if (underlying == typeof(DateTime))
        {
            // The fixed date serves unless the current one is already in 2001; then a day is
            // added, so the two cannot be equal.
            return current is DateTime at && at.Year == 2001 ? at.AddDays(1) : new DateTime(2001, 2, 3, 4, 5, 6);
        }

        if (underlying == typeof(Type))
        {
            return typeof(StaticStateGuardTests);
        }

        if (typeof(Delegate).IsAssignableFrom(underlying))
        {
            // Compiles an empty method with the delegate's own signature that returns the default
            // of its return type. It is a new object, so Same can recognise it by reference.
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
                // The struct stays boxed because SetValue writes into the box; on an unboxed
                // variable it would change only a copy. Parts are made by the same rules, so a
                // bool and an int that start at their defaults become true and 42.
                part.SetValue(box, Different(part.FieldType, part.GetValue(box), out cannot));
                if (cannot is not null)
                {
                    return null;
                }
            }

            return box;
        }

        // An abstract class or interface cannot be instantiated, so the first concrete class that
        // fits stands in, looked for in the game and engine before the type's own assembly.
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

    /// <summary>
    /// Objects match only by identity, so an equal but newly made object is not taken for a
    /// leftover. Value types and strings match by equality, because each reflective read boxes a
    /// value type afresh.
    /// </summary>
    private static bool Same(object? now, object? poked) =>
        poked is not null && (ReferenceEquals(now, poked) || (poked.GetType().IsValueType || poked is string) && poked.Equals(now));
}
