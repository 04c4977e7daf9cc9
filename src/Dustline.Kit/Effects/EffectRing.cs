using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Kit.Effects;

/// <summary>A fixed ring of effect parts; each new effect takes the oldest part, so a busy fight never allocates.</summary>
internal sealed class EffectRing
{
    private readonly FadingPart[] parts;
    private int next;

    public EffectRing(Transform parent, string name, PrimitiveMesh mesh, bool unlit, int count)
    {
        parts = new FadingPart[count];
        for (var i = 0; i < count; i++)
        {
            parts[i] = new FadingPart(parent, name, mesh, unlit);
        }
    }

    public FadingPart Take()
    {
        var part = parts[next];
        next = (next + 1) % parts.Length;
        return part;
    }

    public void Advance(float deltaTime)
    {
        foreach (var part in parts)
        {
            part.Advance(deltaTime);
        }
    }
}
