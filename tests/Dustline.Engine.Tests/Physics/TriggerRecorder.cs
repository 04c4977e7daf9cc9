using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Tests.Physics;

/// <summary>Counts the trigger calls its object gets, and the physics steps, noting the step of each enter and exit.</summary>
internal sealed class TriggerRecorder : Component, ITriggerListener
{
    public int Steps { get; private set; }

    public int Enters { get; private set; }

    public int Stays { get; private set; }

    public int Exits { get; private set; }

    public int EnterStep { get; private set; }

    public int ExitStep { get; private set; }

    public Collider? LastOther { get; private set; }

    protected override void FixedUpdate() => Steps++;

    public void OnTriggerEnter(Collider other)
    {
        Enters++;
        EnterStep = Steps;
        LastOther = other;
    }

    public void OnTriggerStay(Collider other) => Stays++;

    public void OnTriggerExit(Collider other)
    {
        Exits++;
        ExitStep = Steps;
        LastOther = other;
    }
}
