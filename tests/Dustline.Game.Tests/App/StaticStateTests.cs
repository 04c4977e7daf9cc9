/*
 * Checks that DustlineGame.ResetStatics restores the writable statics of four assemblies, found by
 * reflection rather than listed. One test resets, records each value, overwrites it, resets again
 * and compares; Different supplies the overwriting values and IsBack judges the comparison. The
 * other two tests guard the search itself: that it reaches the kinds of field it should, and that
 * the list of exceptions holds no name that has gone out of use. The fields belong to the whole
 * process, so the class shares the "World" collection, whose tests xUnit does not run in parallel
 * with each other.
 */
using System.CodeDom.Compiler;
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Dustline.AdSdk;
using Dustline.Engine.Core;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.App;

/// <summary>
/// The reset a new host runs puts back every static the game, the ad networks, the kit and the engine
/// can change, found by reflection so a new singleton or flag cannot be forgotten. Per-world state
/// belongs in the world's services; only what no world owns stays static, named here with why.
/// </summary>
[Collection("World")]
public sealed class StaticStateTests
{
    /// <summary>
    /// With DeclaredOnly a field is reported under the type that declares it, which is the name the
    /// exception list uses.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Writable statics that a reset rightly leaves as they are.</summary>
    private static readonly Dictionary<string, string> KeptAcrossWorlds = new()
    {
        ["World.current"] = "the world the main thread runs: each world sets it as it runs a frame, and only the static entry points read it",
        ["ConsoleLog.sink"] = "where the process's log lines go: a host puts its own in for its life and the old one back",
        ["WorldServices.slotCount"] = "the slot numbers of service types, the same for every world of the process",
        ["GunSounds.dryFire"] = "a clip made once per process from code and never changed",
        ["GunSounds.reload"] = "a clip made once per process from code and never changed",
        ["GunSounds.blast"] = "a clip made once per process from code and never changed",
        ["NpcAttack.gunshot"] = "a clip made once per process from code and never changed",
        ["HudIcons.grenade"] = "a texture painted once per process and never changed",
        ["ScopeOverlay.lens"] = "a texture painted once per process and never changed",
        ["ScreenTint.edges"] = "a texture painted once per process and never changed",
    };

    [Fact]
    public void EveryWritableStaticComesBackOnAReset()
    {
        // The array is fixed once here, so index i means the same field in fields, initial and
        // changed.
        var fields = WritableStatics();
        // This first reset makes the recorded values the reset's own, not what an earlier test
        // left behind.
        DustlineGame.ResetStatics();
        var initial = fields.Select(field => field.GetValue(null)).ToArray();
        var changed = new object?[fields.Length];
        // The whole set is overwritten before the second reset, so a value that the reset derives
        // from another static is tested with that one changed too.
        for (var i = 0; i < fields.Length; i++)
        {
            changed[i] = Different(fields[i].FieldType, initial[i]);
            fields[i].SetValue(null, changed[i]);
        }

        DustlineGame.ResetStatics();

        var stale = fields.Where((field, i) => !IsBack(field.GetValue(null), initial[i], changed[i])).Select(Name).ToList();
        Assert.True(stale.Count == 0, "Not put back by the reset: " + string.Join(", ", stale));
    }

    /// <summary>
    /// The main test would pass on an empty list, so this one pins down names that must be found,
    /// both plain fields and auto-property backing fields, and shows that lambda caches are left
    /// out.
    /// </summary>
    [Fact]
    public void TheSearchFindsTheKindsOfStaticItMustCover()
    {
        var names = WritableStatics().Select(Name).ToList();

        Assert.Contains("GlobalConstant.selectedlevel", names);
        Assert.Contains("LevelHandler.<Instance>k__BackingField", names);
        Assert.Contains("AdsIds_Kestrane.adsCount", names);
        Assert.Contains("ShooterHooks.<Game>k__BackingField", names);
        Assert.DoesNotContain(names, name => name.Contains("<>", StringComparison.Ordinal));
    }

    [Fact]
    public void WhatStaysStaticIsNamedWithItsReasonAndStillThere()
    {
        // The search is repeated here without the exception filter, because WritableStatics drops
        // the very names looked for. An entry whose field is renamed, removed or made read-only
        // falls out of the set and fails the comparison.
        var kept = new[] { typeof(World).Assembly, typeof(GunSounds).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => !field.IsLiteral && !field.IsInitOnly)
            .Select(Name)
            .Where(KeptAcrossWorlds.ContainsKey)
            .ToHashSet();

        Assert.Equal(KeptAcrossWorlds.Keys.Order(), kept.Order());
    }

    /// <summary>Static fields that are neither constant nor read-only, of types we wrote (auto-property backing fields count), but for those kept across worlds.</summary>
    private static FieldInfo[] WritableStatics() =>
        new[] { typeof(DustlineGame).Assembly, typeof(AdSdkSettings).Assembly, typeof(GunSounds).Assembly, typeof(World).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters && !IsGenerated(type))
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => !field.IsLiteral && !field.IsInitOnly && !IsCompilerCache(field) && !KeptAcrossWorlds.ContainsKey(Name(field)))
            .ToArray();

    private static bool IsGenerated(Type? type)
    {
        // The walk goes outwards through the enclosing types, so a hand-named type nested in a
        // generated one is skipped as well.
        for (; type != null; type = type.DeclaringType)
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.IsDefined(typeof(GeneratedCodeAttribute)) || type.Name.StartsWith('<'))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Backing fields of auto-properties carry the same attribute as lambda caches; only the suffix
    /// tells them apart, so LevelHandler.&lt;Instance&gt;k__BackingField stays in the search.
    /// </summary>
    private static bool IsCompilerCache(FieldInfo field) =>
        field.IsDefined(typeof(CompilerGeneratedAttribute)) && !field.Name.EndsWith("k__BackingField", StringComparison.Ordinal);

    /// <summary>
    /// The namespace is left out, so types of the same name share a key in KeptAcrossWorlds.
    /// </summary>
    private static string Name(FieldInfo field) => field.DeclaringType!.Name + "." + field.Name;

    /// <summary>A value of the field's type that differs from <paramref name="value"/>.</summary>
    private static object? Different(Type type, object? value)
    {
        // The order of the cases matters: bool is also primitive but cannot be counted up, and
        // enums and primitives are also value types, so the struct case must come after them.
        if (type == typeof(bool))
        {
            return !(bool)value!;
        }

        if (type == typeof(string))
        {
            // A null string works too, since null + "~changed" is "~changed".
            return value + "~changed";
        }

        if (type.IsEnum)
        {
            // The result need not be a named member: a value of 0 becomes 1 whether or not the
            // enum defines 1.
            return Enum.ToObject(type, Convert.ToInt64(value) + 1);
        }

        if (type.IsPrimitive)
        {
            return Convert.ChangeType(Convert.ToDouble(value) + 1, type);
        }

        if (type.IsValueType)
        {
            return DifferentStruct(type, value!);
        }

        // A set reference is simply cleared, and IsBack then reports it as stale unless the reset
        // fills it again.
        if (value != null)
        {
            return null;
        }

        if (type.IsArray)
        {
            return Array.CreateInstance(type.GetElementType()!, 1);
        }

        // The object is allocated without running its constructor, so filling a null field has no
        // side effects and needs no arguments. A delegate must be callable, so it gets a real one.
        return typeof(Delegate).IsAssignableFrom(type) ? DoNothing(type) : RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>The struct with its first field changed.</summary>
    private static object DifferentStruct(Type type, object value)
    {
        // The change goes into a separate box, because the one passed in is the recorded initial
        // value that IsBack compares with later.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        foreach (var field in fields)
        {
            field.SetValue(copy, field.GetValue(value));
        }

        // Different calls back here when the first field is itself a struct, so the change lands
        // on the first simple field inside. The struct needs at least one instance field.
        fields[0].SetValue(copy, Different(fields[0].FieldType, fields[0].GetValue(value)));
        return copy;
    }

    /// <summary>
    /// Builds a lambda with the delegate's own parameters whose body is the default of its return
    /// type: a Func&lt;int&gt; returns 0, an Action does nothing.
    /// </summary>
    private static Delegate DoNothing(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    /// <summary>Equal plain values; for objects, a fresh one of the same kind (equal contents for collections) also counts as back.</summary>
    private static bool IsBack(object? now, object? initial, object? changed)
    {
        if (initial == null || now == null)
        {
            return now == null && initial == null;
        }

        // Boxed values compare by content and delegates by target and method, so a rebuilt but
        // equal one counts as back.
        if (initial.GetType().IsValueType || initial is string || initial is Delegate)
        {
            return Equals(now, initial);
        }

        if (ReferenceEquals(now, changed) || now.GetType() != initial.GetType())
        {
            return false;
        }

        // Order counts, and elements are compared with Equals: a list holding the same items in
        // another order is not back.
        return initial is not IEnumerable items || items.Cast<object?>().SequenceEqual(((IEnumerable)now).Cast<object?>());
    }
}
