/*
 * Guards the reset between hosts by dirtying static state on purpose. WritableStatics lists the
 * fields to check. The main test resets once for a baseline, overwrites each field with a value
 * from Different, resets again and lets IsBack judge what it finds. A second test checks the
 * search itself, since an empty list would let the first one pass without testing anything. The
 * fields belong to the whole process, so the class shares the "World" collection, whose tests
 * xUnit does not run in parallel with one another.
 */
using System.CodeDom.Compiler;
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Dustline.AdSdk;

namespace Dustline.Game.Tests.App;

/// <summary>
/// The reset a new host runs puts back every static the game and the ad networks can change, found by
/// reflection so a new singleton or flag cannot be forgotten.
/// </summary>
[Collection("World")]
public sealed class StaticStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void EveryWritableStaticComesBackOnAReset()
    {
        var fields = WritableStatics();
        // The baseline is what the reset itself produces, so values left behind by an earlier test
        // cannot count as initial ones.
        DustlineGame.ResetStatics();
        var initial = fields.Select(field => field.GetValue(null)).ToArray();
        var changed = new object?[fields.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            // The snapshot was completed before this loop, so changing one field cannot disturb
            // the initial value recorded for another.
            changed[i] = Different(fields[i].FieldType, initial[i]);
            fields[i].SetValue(null, changed[i]);
        }

        DustlineGame.ResetStatics();

        // Stale names are collected before asserting, so one run reports all the forgotten fields
        // together.
        var stale = fields.Where((field, i) => !IsBack(field.GetValue(null), initial[i], changed[i])).Select(Name).ToList();
        Assert.True(stale.Count == 0, "Not put back by the reset: " + string.Join(", ", stale));
    }

    /// <summary>
    /// Samples a plain field, an auto-property's backing field and a field from the ad assembly, so
    /// a filter that grows too strict fails here.
    /// </summary>
    [Fact]
    public void TheSearchFindsTheKindsOfStaticItMustCover()
    {
        var names = WritableStatics().Select(Name).ToList();

        Assert.Contains("GlobalConstant.selectedlevel", names);
        Assert.Contains("LevelHandler.<Instance>k__BackingField", names);
        Assert.Contains("AdSdkSettings.fillRate", names);
        Assert.DoesNotContain(names, name => name.Contains("<>", StringComparison.Ordinal));
    }

    /// <summary>Static fields that are neither constant nor read-only, of types the game wrote (auto-property backing fields count).</summary>
    private static FieldInfo[] WritableStatics() =>
        new[] { typeof(DustlineGame).Assembly, typeof(AdSdkSettings).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters && !IsGenerated(type))
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => !field.IsLiteral && !field.IsInitOnly && !IsCompilerCache(field))
            .ToArray();

    private static bool IsGenerated(Type? type)
    {
        // Walks outwards through the enclosing types, because a type nested in a generated one may
        // carry no mark of its own.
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
    /// Backing fields of auto-properties carry the same attribute as cached lambdas, so the name's
    /// ending is what keeps them in the search.
    /// </summary>
    private static bool IsCompilerCache(FieldInfo field) =>
        field.IsDefined(typeof(CompilerGeneratedAttribute)) && !field.Name.EndsWith("k__BackingField", StringComparison.Ordinal);

    private static string Name(FieldInfo field) => field.DeclaringType!.Name + "." + field.Name;

    /// <summary>A value of the field's type that differs from <paramref name="value"/>.</summary>
    private static object? Different(Type type, object? value)
    {
        if (type == typeof(bool))
        {
            return !(bool)value!;
        }

        if (type == typeof(string))
        {
            return value + "~changed";
        }

        if (type.IsEnum)
        {
            // Enum.ToObject accepts numbers with no named member, so the last member of an enum
            // can be changed too.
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

        // For an object that exists, null is the simplest different value; the cases below deal
        // only with fields that start as null.
        if (value != null)
        {
            return null;
        }

        if (type.IsArray)
        {
            return Array.CreateInstance(type.GetElementType()!, 1);
        }

        // The object is made without running a constructor, so none has to be callable. Delegates
        // need a real method behind them and get an empty one.
        return typeof(Delegate).IsAssignableFrom(type) ? DoNothing(type) : RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>The struct with its first field changed.</summary>
    private static object DifferentStruct(Type type, object value)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        foreach (var field in fields)
        {
            field.SetValue(copy, field.GetValue(value));
        }

        // One differing field is enough to make the struct unequal. The call recurses through
        // Different, so a first field that is itself a struct works too.
        fields[0].SetValue(copy, Different(fields[0].FieldType, fields[0].GetValue(value)));
        return copy;
    }

    private static Delegate DoNothing(Type type)
    {
        // The lambda is built from the delegate's own Invoke signature and returns the default of
        // its return type, which for void is an empty body.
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

        if (initial.GetType().IsValueType || initial is string || initial is Delegate)
        {
            return Equals(now, initial);
        }

        if (ReferenceEquals(now, changed) || now.GetType() != initial.GetType())
        {
            return false;
        }

        // Collections must hold equal items in the same order. Other objects pass on matching type
        // alone, without a look at their contents.
        return initial is not IEnumerable items || items.Cast<object?>().SequenceEqual(((IEnumerable)now).Cast<object?>());
    }
}
