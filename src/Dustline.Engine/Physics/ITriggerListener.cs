namespace Dustline.Engine.Physics;

/// <summary>
/// A component that hears the triggers of its object: another collider coming into one, staying in
/// it each step, and leaving it. It writes only the calls it needs; the others do nothing.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
