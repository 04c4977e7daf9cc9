/*
 * Checks that right shift sprints as an alternate to the default left shift, and stops doing so
 * once sprint is given another key or right shift is given to another action. The theory goes
 * through saved settings, a held key and the mapper's command; the fact asks a KeyBindings object
 * directly, with no world.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Kit.Controls;

namespace Dustline.Kit.Tests.Controls;

[Collection("World")]
public sealed class SprintKeyTests
{
    [Theory]
    [InlineData(null, null, Key.LeftShift, true)]
    [InlineData(null, null, Key.RightShift, true)]
    [InlineData(BoundAction.Sprint, Key.V, Key.V, true)]
    [InlineData(BoundAction.Sprint, Key.V, Key.RightShift, false)]
    [InlineData(BoundAction.Sprint, Key.V, Key.LeftShift, false)]
    [InlineData(BoundAction.Jump, Key.RightShift, Key.RightShift, false)]
    [InlineData(BoundAction.Sprint, Key.RightShift, Key.RightShift, true)]
    [InlineData(BoundAction.Sprint, Key.RightShift, Key.LeftShift, false)]
    public void RightShiftSprintsBesideTheDefaultLeftShiftUntilEitherIsBoundElsewhere(BoundAction? action, Key? saved, Key held, bool sprints)
    {
        using var run = new KitWorld(level: () =>
        {
            // Rows without an action save nothing and so run on the default keys.
            if (action is { } bound)
            {
                World.Current.Settings.SetString(KeyBindings.SaveKey(bound), saved.ToString()!);
            }
        });
        run.Host.Input.Hold(held);
        run.Host.RunFrame();

        Assert.Equal(sprints, run.Rig.Mapper.Command.Sprint);
    }

    [Fact]
    public void BindingRightShiftToAnotherActionTakesItFromSprint()
    {
        var keys = new KeyBindings();
        Assert.Equal(Key.RightShift, keys.AlternateOf(BoundAction.Sprint));
        Assert.Equal(Key.None, keys.AlternateOf(BoundAction.Jump));

        Assert.True(keys.Bind(BoundAction.Crouch, Key.RightShift));
        // Sprint keeps its main key; just the alternate is withdrawn.
        Assert.Equal(Key.LeftShift, keys[BoundAction.Sprint]);
        Assert.Equal(Key.None, keys.AlternateOf(BoundAction.Sprint));

        Assert.True(keys.Bind(BoundAction.Crouch, Key.C));
        // The alternate follows from the bindings as they stand, so freeing right shift brings it
        // back without binding sprint again.
        Assert.Equal(Key.RightShift, keys.AlternateOf(BoundAction.Sprint));
    }
}
