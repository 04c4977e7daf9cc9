namespace Dustline.Kit.Navigation;

/// <summary>The outline of a navigation marker, so each kind of target reads by its shape as well as its colour.</summary>
public enum MarkerShape
{
    /// <summary>An objective: a point standing on its corner.</summary>
    Diamond,

    /// <summary>An enemy: a triangle pointing down at its head.</summary>
    Triangle,

    /// <summary>A partner: a disc.</summary>
    Circle,

    /// <summary>A vehicle such as the helicopter: a square.</summary>
    Square,
}
