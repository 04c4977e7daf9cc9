/*
 * Tests the offer logic without a whole mission, using bare objects as panels, a body that is
 * alive or not by choice, and an outcome that counts losses. The static signals are raised by
 * hand, then the offers are told to watch or to decline, and the panels, the clock and the loss
 * count show the decision. A fall is offered a way back once; after that it loses the mission,
 * unless the mission is already settled.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Game.Mission;
using Dustline.Game.State;
using Dustline.Kit.Combat;

namespace Dustline.Game.Tests.Mission;

/// <summary>The offers on their own: a player who is fallen or not on cue, and a mission end that counts how often it is brought.</summary>
[Collection("World")]
public sealed class RecoveryOffersTests
{
    /// <summary>
    /// In order: a first fall opens the offer; a fall after the offer was used loses once; a living
    /// player whose offer was used keeps the signal waiting; and a settled mission drops the
    /// signal, whether or not the offer was used.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true, 0, false)]
    [InlineData(true, true, false, false, 1, false)]
    [InlineData(true, false, false, false, 0, true)]
    [InlineData(false, true, true, false, 0, false)]
    [InlineData(true, true, true, false, 0, false)]
    public void AFallOpensTheOfferOnceThenLosesOnceAndASettledMissionDropsIt(bool offerUsed, bool fallen, bool settled, bool opens, int losses, bool signalWaits)
    {
        GameObject? health = null;
        GameObject? grenades = null;
        GameObject? screen = null;
        using var scene = new SmallScene(() =>
        {
            health = new GameObject("health");
            grenades = new GameObject("grenades");
            screen = new GameObject("gameOn");
        });
        var clock = scene.Host.World.Clock;
        var outcome = new Outcome();
        var offers = new RecoveryOffers(health, grenades, screen, clock, outcome);
        offers.Reset(new Body { IsAlive = !fallen });
        health!.SetActive(false);
        grenades!.SetActive(false);
        // This spends the single offer by opening and closing it, so the signal raised below meets
        // a player who has none left.
        if (offerUsed)
        {
            GlobalConstant.isNearToDie = true;
            offers.Watch();
            offers.Close();

            // As a watched video gives the screen back.
            screen!.SetActive(true);
        }

        outcome.IsSettled = settled;
        GlobalConstant.isNearToDie = true;
        // The grenade signal is raised only for a settled mission, where it must be cleared
        // without opening its panel.
        GlobalConstant.isGarnadeFinished = settled;
        offers.Watch();
        // The second call repeats the first with nothing changed, so a loss reported twice would
        // show as 2.
        offers.Watch();

        Assert.Equal(opens, health.ActiveSelf);
        Assert.Equal(opens, !screen!.ActiveSelf);
        Assert.Equal(opens ? 0f : 1f, clock.TimeScale);
        Assert.False(grenades.ActiveSelf);
        Assert.Equal(losses, outcome.Losses);
        Assert.Equal(signalWaits, GlobalConstant.isNearToDie);
        Assert.False(GlobalConstant.isGarnadeFinished);
    }

    /// <summary>
    /// A loss needs both the health panel open and a fallen player. In the last row the grenade
    /// panel is open instead, so declining costs nothing even though the player is down.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void DecliningLosesOnlyWhenTheHealthOfferIsOpenOverAFallenPlayer(bool healthOffer, bool fallen, int losses)
    {
        GameObject? health = null;
        GameObject? grenades = null;
        using var scene = new SmallScene(() =>
        {
            health = new GameObject("health");
            grenades = new GameObject("grenades");
        });
        var clock = scene.Host.World.Clock;
        var outcome = new Outcome();
        var offers = new RecoveryOffers(health, grenades, null, clock, outcome);
        offers.Reset(new Body { IsAlive = !fallen });
        health!.SetActive(healthOffer);
        grenades!.SetActive(!healthOffer);
        clock.TimeScale = 0f;
        GlobalConstant.isPause = true;

        offers.NotNow();

        Assert.Equal(losses, outcome.Losses);
        Assert.False(health.ActiveSelf || grenades.ActiveSelf);
        Assert.Equal(1f, clock.TimeScale);
        Assert.False(GlobalConstant.isPause);
    }

    /// <summary>
    /// Losing only raises a count and does not settle the mission, so the offers themselves must
    /// prevent a second loss.
    /// </summary>
    private sealed class Outcome : IMissionOutcome
    {
        public bool IsSettled { get; set; }

        public int Losses { get; private set; }

        public void Lose() => Losses++;
    }

    /// <summary>
    /// Whether it lives is fixed when it is created, and hits do nothing, so the test alone
    /// decides.
    /// </summary>
    private sealed class Body : IDamageable
    {
        public bool IsAlive { get; init; }

        public void TakeHit(in HitInfo hit)
        {
        }
    }
}
