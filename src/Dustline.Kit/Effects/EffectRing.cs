namespace Dustline.Kit.Effects;

/// <summary>A fixed ring of effects; each new effect takes the oldest, so a busy fight never allocates.</summary>
internal sealed class EffectRing<TEffect>
    where TEffect : class, IEffect
{
    private readonly TEffect[] effects;
    private int next;

    public EffectRing(int count, Func<TEffect> make)
    {
        effects = new TEffect[count];
        for (var i = 0; i < count; i++)
        {
            effects[i] = make();
        }
    }

    public TEffect Take()
    {
        var effect = effects[next];
        next = (next + 1) % effects.Length;
        return effect;
    }

    public void Advance(float deltaTime)
    {
        foreach (var effect in effects)
        {
            effect.Advance(deltaTime);
        }
    }
}
