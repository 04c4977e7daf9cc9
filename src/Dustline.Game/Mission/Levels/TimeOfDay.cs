/*
 * Sets which light a level gets; LightData falls back to Noon, although Dawn is the zero value.
 */
namespace Dustline.Game.Mission.Levels;

public enum TimeOfDay
{
    Dawn,
    Noon,
    Dusk,
    Night,
}
