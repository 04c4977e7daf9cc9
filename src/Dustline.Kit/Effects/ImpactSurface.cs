namespace Dustline.Kit.Effects;

/// <summary>What a bullet strikes, which decides what flies up: blood, sparks or a puff of sand and grit.</summary>
public enum ImpactSurface
{
    Dust,
    Metal,
    Flesh,
}
