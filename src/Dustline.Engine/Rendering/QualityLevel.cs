namespace Dustline.Engine.Rendering;

/// <summary>What one rendering quality preset lets the renderer spend.</summary>
public sealed record QualityLevel(string Name, int AntiAliasing, float DrawDistance, bool Shadows, int MaxParticles);
