using System.Numerics;

namespace Dustline.Desktop.Rendering;

/// <summary>What the sky of a recorded frame was drawn with.</summary>
internal readonly record struct RecordedSky(ViewPoint View, int Width, int Height, Vector3 Horizon, Vector3 Zenith, Vector3 TowardSun, Vector3 SunLight);
