/*
 * Works out which per-frame methods a component type overrides and caches the answer by type, so
 * reflection is not repeated for each instance. Component's constructor asks for it, and
 * ComponentLifecycle uses the flags to choose what its passes call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Dustline.Engine.Core;

/// <summary>Finds, once per component type, which of the per-frame calls it overrides.</summary>
internal static class FramePhaseTable
{
    private static readonly ConcurrentDictionary<Type, FramePhases> Known = new();

    public static FramePhases Of(Type type) => Known.GetOrAdd(type, Find);

    private static FramePhases Find(Type type)
    {
        var phases = FramePhases.None;
        // Walks up to Component, so an override inherited from an intermediate class counts too.
        // AudioSource overrides none of the three, gets None and never joins the frame list.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            phases |= Declared(t, "Update", FramePhases.Update)
                | Declared(t, "FixedUpdate", FramePhases.FixedUpdate)
                | Declared(t, "LateUpdate", FramePhases.LateUpdate);
        }

        return phases;
    }

    private static FramePhases Declared(Type type, string name, FramePhases phase)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        // The base definition must be Component's own, which rules out a method that merely shares
        // the name or hides it with new.
        return method != null && method.IsVirtual && method.GetBaseDefinition().DeclaringType == typeof(Component) ? phase : FramePhases.None;
    }
}
