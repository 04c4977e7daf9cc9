namespace Dustline.Engine.Core;

/// <summary>The world's game time, which delayed destroys are due by.</summary>
internal interface IGameTime
{
    float Time { get; }
}
