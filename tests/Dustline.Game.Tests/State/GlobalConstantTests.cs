/*
 * Guards the static run state in GlobalConstant, which outlives any one host and so can leak from
 * one run, or one test, into the next. Reflection lists its public static fields, ChangeEveryField
 * moves each off its present value, and AssertInitial then checks that a reset or a new game host
 * has put them back. A plain HeadlessHost must not reset anything. As the state belongs to the
 * whole process, the tests run in the World collection and finish with the initial values in
 * place.
 */
using System.Reflection;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Game.State;

namespace Dustline.Game.Tests.State;

[Collection("World")]
public sealed class GlobalConstantTests
{
    private static readonly FieldInfo[] Fields = typeof(GlobalConstant).GetFields(BindingFlags.Public | BindingFlags.Static);

    [Fact]
    public void AFreshRunStartsFromTheInitialValues()
    {
        // Dirty the state first; otherwise the check would also pass when creating the host resets
        // nothing.
        ChangeEveryField();

        using var host = DustlineGame.CreateHeadlessHost();

        AssertInitial();
    }

    [Fact]
    public void ResetPutsEveryFieldBack()
    {
        // An earlier test may have left other values, so the snapshot is taken only after a reset.
        GlobalConstant.ResetToInitial();
        var initial = Snapshot();
        ChangeEveryField();
        // Proves the change reached each field; a field left untouched would make the reset below
        // look right without doing anything.
        Assert.All(Fields, field => Assert.NotEqual(initial[field.Name], field.GetValue(null)));

        GlobalConstant.ResetToInitial();

        Assert.Equal(initial, Snapshot());
        AssertInitial();
    }

    [Fact]
    public void AHostOfItsOwnLeavesTheStateAlone()
    {
        GlobalConstant.ResetToInitial();
        GlobalConstant.TargetHelicpterDestroy = 2;

        using var host = new HeadlessHost(Array.Empty<SceneDefinition>());
        host.RunFrames(3);

        Assert.Equal(2, GlobalConstant.TargetHelicpterDestroy);
        // The 2 set above would otherwise stay in static state for later tests.
        GlobalConstant.ResetToInitial();
    }

    private static void AssertInitial()
    {
        // The count ties the list below to the class: a new public static field fails here until
        // its initial value is added and the number raised.
        Assert.Equal(31, Fields.Length);
        Assert.Equal(0, GlobalConstant.selectedlevel);
        Assert.Equal(0, GlobalConstant.currentLevel);
        Assert.Equal(0, GlobalConstant.targetKill);
        Assert.Equal(0, GlobalConstant.totalKill);
        Assert.Equal(0, GlobalConstant.targetc4exploded);
        Assert.Equal(0, GlobalConstant.totalc4exploded);
        Assert.Equal(0, GlobalConstant.rewardCount);
        Assert.False(GlobalConstant.isSuccess);
        Assert.False(GlobalConstant.isGameOver);
        Assert.False(GlobalConstant.isPause);
        Assert.Equal(-1, GlobalConstant.c4pointId);
        Assert.False(GlobalConstant.isInC4State);
        Assert.False(GlobalConstant.isC4buttonPress);
        Assert.Equal(0f, GlobalConstant.C4DestroyTime);
        Assert.False(GlobalConstant.C4Exlosion);
        Assert.False(GlobalConstant.c4Area);
        Assert.False(GlobalConstant.isPartnerAIActive);
        Assert.False(GlobalConstant.isNearToDie);
        Assert.False(GlobalConstant.isHited);
        Assert.Equal(0, GlobalConstant.deathCountPartner);
        Assert.False(GlobalConstant.isPartnerDie);
        Assert.Equal(3, GlobalConstant.numOfGarnad);
        Assert.Equal(0, GlobalConstant.numOfGarnadUsed);
        Assert.False(GlobalConstant.isGarnadeFinished);
        Assert.False(GlobalConstant.coinsBoxTrigger);
        Assert.Equal(0, GlobalConstant.TargetHelicpterDestroy);
        Assert.Equal(3.0f, GlobalConstant.senstivity);
        Assert.False(GlobalConstant.isAutoFire);
        Assert.Equal(1, GlobalConstant.watchVideo);
        Assert.False(GlobalConstant.isGunStor);
        Assert.False(GlobalConstant.isbuyItem);
    }

    /// <summary>
    /// Changes are relative to the current values, so a second call with no reset between flips the
    /// bools back to where they were.
    /// </summary>
    private static void ChangeEveryField()
    {
        foreach (var field in Fields)
        {
            // From the initial state 3 becomes 45, -1 becomes 41, 3.0 becomes 12.5 and false
            // becomes true. The bool arm leaves the arms without a common type, so each result is
            // boxed as its own type; with only int and float arms, the ints would turn into floats
            // and SetValue would reject them for int fields.
            object changed = field.GetValue(null) switch
            {
                int value => value + 42,
                float value => value + 9.5f,
                bool value => !value,
                var other => throw new InvalidOperationException(field.Name + " has an unexpected type: " + other),
            };
            field.SetValue(null, changed);
        }
    }

    /// <summary>
    /// Copies the values into a dictionary keyed by field name, so later changes to the fields do
    /// not reach it and two snapshots compare by content.
    /// </summary>
    private static Dictionary<string, object?> Snapshot()
    {
        var values = new Dictionary<string, object?>();
        foreach (var field in Fields)
        {
            values[field.Name] = field.GetValue(null);
        }

        return values;
    }
}
