namespace Dustline.Engine.Physics;

/// <summary>The block of grid cells a collider is filed in, or that it is too wide for cells and filed among the wide ones.</summary>
internal readonly record struct GridPlace(int MinX, int MinZ, int MaxX, int MaxZ, bool Wide);
