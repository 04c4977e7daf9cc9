namespace Dustline.Kit.Effects;

/// <summary>A pre-made effect that lives on by itself once shown, moved on once a frame.</summary>
internal interface IEffect
{
    void Advance(float deltaTime);
}
