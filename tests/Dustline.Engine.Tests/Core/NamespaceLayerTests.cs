/*
 * Reflects over the assembly that holds World and works out which engine namespaces use which
 * others. EngineUses asks TypesUsedBy for the types behind a type's members, and AddSignature and
 * AddBody feed those through Add, which reduces them to plain definitions. LayerOf then turns a
 * type into its namespace's layer name. The two tests compare the resulting map with Layers and
 * UpwardUses, so those two tables are what a maintainer edits when the structure changes.
 */
using System.Reflection;
using System.Reflection.Emit;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

/// <summary>
/// The engine's namespaces stand in layers: each uses only those below it, found from every type's
/// fields, signatures and method bodies. The uses that still point up are listed one by one, each
/// with why, so none is added unseen and each one taken away must come off the list.
/// </summary>
public sealed class NamespaceLayerTests
{
    /// <summary>
    /// The closing dot matters: types directly in the root namespace do not match it and so have no
    /// layer.
    /// </summary>
    private const string Root = "Dustline.Engine.";

    /// <summary>
    /// Inherited members are left out, since they count for the type that declares them.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Lowest first: Core at the bottom, Hosting, which makes and runs a world of all of them, at the top.</summary>
    private static readonly string[] Layers =
    [
        "Diagnostics", "Settings", "Core", "Timing", "Routines", "Input", "Replay", "Physics", "Audio", "Rendering", "Rendering.Meshes",
        "Imaging", "Rendering.Textures", "Animation", "UI", "Scenes", "Platform", "Hosting",
    ];

    /// <summary>Uses that point up, each with why; there are none, and one added must give its reason here.</summary>
    private static readonly Dictionary<string, string> UpwardUses = [];

    [Fact]
    public void EveryNamespaceOfTheEngineHasItsLayer()
    {
        var names = EngineUses().Keys.Order(StringComparer.Ordinal);

        // Fails in both directions: for a namespace with no layer and for a layer whose namespace
        // has no types left.
        Assert.Equal(Layers.Order(StringComparer.Ordinal), names);
    }

    [Fact]
    public void NamespacesUseOnlyThoseBelowThemButForTheListedUses()
    {
        var upward = new List<string>();
        foreach (var (from, uses) in EngineUses())
        {
            foreach (var to in uses)
            {
                // A higher index is a higher layer: Core at 2 using Audio at 8 points up, the
                // reverse does not. A name missing from Layers gives -1 and would distort the
                // comparison, which is why the other test checks the list itself.
                if (Array.IndexOf(Layers, to) > Array.IndexOf(Layers, from))
                {
                    // The keys of UpwardUses must have this very form, such as "Core -> Audio".
                    upward.Add(from + " -> " + to);
                }
            }
        }

        Assert.Equal(UpwardUses.Keys.Order(StringComparer.Ordinal), upward.Order(StringComparer.Ordinal));
    }

    /// <summary>Each engine namespace and the other engine namespaces its types use.</summary>
    private static Dictionary<string, HashSet<string>> EngineUses()
    {
        var uses = new Dictionary<string, HashSet<string>>();
        foreach (var type in typeof(World).Assembly.GetTypes())
        {
            if (LayerOf(type) is not { } from)
            {
                continue;
            }

            if (!uses.TryGetValue(from, out var targets))
            {
                // The entry is made before any use is found, so a namespace that uses no other
                // still appears among the keys.
                uses[from] = targets = [];
            }

            foreach (var used in TypesUsedBy(type))
            {
                if (LayerOf(used) is { } to && to != from)
                {
                    targets.Add(to);
                }
            }
        }

        return uses;
    }

    /// <summary>
    /// Gives the part after the root, "Rendering.Meshes" for Dustline.Engine.Rendering.Meshes, and
    /// null for a type outside the engine's namespaces or with none.
    /// </summary>
    private static string? LayerOf(Type type) =>
        type.Namespace is { } name && name.StartsWith(Root, StringComparison.Ordinal) ? name[Root.Length..] : null;

    private static HashSet<Type> TypesUsedBy(Type type)
    {
        var found = new HashSet<Type>();
        // An interface has no base type; Add ignores the null.
        Add(found, type.BaseType);
        foreach (var face in type.GetInterfaces())
        {
            Add(found, face);
        }

        foreach (var field in type.GetFields(Declared))
        {
            Add(found, field.FieldType);
        }

        foreach (var property in type.GetProperties(Declared))
        {
            Add(found, property.PropertyType);
        }

        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            AddSignature(found, method);
            // Abstract methods have no body, so their signature is the whole of what they
            // contribute.
            if (method.GetMethodBody() is { } body)
            {
                foreach (var local in body.LocalVariables)
                {
                    Add(found, local.LocalType);
                }

                AddBody(found, type, method, body.GetILAsByteArray()!);
            }
        }

        return found;
    }

    /// <summary>
    /// Serves both the methods a type declares and those its code calls. For a call, the declaring
    /// type counts as used, and so do type arguments: calling AddComponent&lt;AudioSource&gt;()
    /// also uses AudioSource.
    /// </summary>
    private static void AddSignature(HashSet<Type> found, MethodBase method)
    {
        Add(found, method.DeclaringType);
        if (method is MethodInfo info)
        {
            Add(found, info.ReturnType);
            if (info.IsGenericMethod)
            {
                foreach (var argument in info.GetGenericArguments())
                {
                    Add(found, argument);
                }
            }
        }

        foreach (var parameter in method.GetParameters())
        {
            Add(found, parameter.ParameterType);
        }
    }

    // Walks the instructions and takes the types, fields and methods they name.
    private static void AddBody(HashSet<Type> found, Type type, MethodBase method, byte[] code)
    {
        // Tokens inside generic code may refer to the type parameters around them, and
        // ResolveMember needs these arguments to resolve such tokens.
        var typeArguments = type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The loop has no step of its own: every case must move past exactly its operand, or the
        // next read would take operand bytes for an instruction.
        for (var at = 0; at < code.Length;)
        {
            var first = code[at++];
            // 0xFE announces a two-byte instruction, whose second byte picks the entry: FE 01 is
            // ceq.
            var op = first == 0xFE ? TwoByteCodes[code[at++]] : OneByteCodes[first];
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a four-byte count and then as many four-byte targets, so
                    // three targets take 4 + 12 = 16 bytes.
                    at += 4 + (4 * BitConverter.ToInt32(code, at));
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                    // The operand is a four-byte metadata token. InlineTok may name a type, a
                    // field or a method, so the switch below goes by what was resolved, not by the
                    // operand kind.
                    var member = type.Module.ResolveMember(BitConverter.ToInt32(code, at), typeArguments, methodArguments);
                    at += 4;
                    switch (member)
                    {
                        case Type named:
                            Add(found, named);
                            break;
                        case FieldInfo field:
                            Add(found, field.DeclaringType);
                            Add(found, field.FieldType);
                            break;
                        case MethodBase called:
                            AddSignature(found, called);
                            break;
                    }

                    break;
                default:
                    // The remaining kinds have four-byte operands, such as long branches, 32-bit
                    // integers, strings and single-precision floats.
                    at += 4;
                    break;
            }
        }
    }

    /// <summary>
    /// Reduces a type to the definitions it is made of. Dictionary&lt;string, AudioClip[]&gt; adds
    /// string, AudioClip and the open Dictionary&lt;,&gt;; the array itself is not recorded.
    /// </summary>
    private static void Add(HashSet<Type> found, Type? type)
    {
        if (type == null || type.IsGenericParameter)
        {
            return;
        }

        // Arrays, by-reference types and pointers are unwrapped by recursion, which also deals
        // with nested ones.
        if (type.HasElementType)
        {
            Add(found, type.GetElementType());
            return;
        }

        if (type.IsConstructedGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                Add(found, argument);
            }

            type = type.GetGenericTypeDefinition();
        }

        found.Add(type);
    }

    private static readonly OpCode[] OneByteCodes = Codes(twoByte: false);

    private static readonly OpCode[] TwoByteCodes = Codes(twoByte: true);

    /// <summary>
    /// Builds a table from the runtime's own list of instructions, indexed by the low byte.
    /// One-byte and two-byte codes share low bytes, so they need separate tables.
    /// </summary>
    private static OpCode[] Codes(bool twoByte)
    {
        var codes = new OpCode[256];
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            // Value is a signed short, in which two-byte codes are negative. As a ushort, ceq
            // becomes 0xFE01, which is above 0xFF and goes to slot 1 of the two-byte table.
            var value = (ushort)code.Value;
            if ((value > 0xFF) == twoByte)
            {
                codes[value & 0xFF] = code;
            }
        }

        return codes;
    }
}
