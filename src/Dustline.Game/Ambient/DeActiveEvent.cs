using Dustline.Engine.Core;

namespace Dustline.Game.Ambient;

/// <summary>Hides an object when an event of the scene calls <see cref="Deactive"/>.</summary>
public sealed class DeActiveEvent : Component
{
    public GameObject? Obj;

    public void Deactive() => Obj?.SetActive(false);
}
