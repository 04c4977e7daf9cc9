/*
 * Tests how a partner moves around the player: following, patrolling, keeping personal space and
 * clearing the player's view. A dummy tagged as the player stands in for the rig, and each test
 * sets FollowPlayer before any frame runs. Positions are then compared with distances read from
 * NpcAi itself, so tuning those settings moves the limits along with them. The two tests on giving
 * way run with following on and off, because the partner must make room in both modes.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.Tests.Characters;

namespace Dustline.Kit.Tests.AI;

[Collection("World")]
public sealed class PartnerTests
{
    [Fact]
    public void AFollowingPartnerKeepsUpWithAMovingPlayer()
    {
        GameObject? partner = null;
        TargetDummy? player = null;
        using var field = new Battlefield(() =>
        {
            partner = Soldier.Build(null, new Vector3(0f, 0f, 2f), 0f, SoldierSide.Partner);
            player = TargetDummy.Place(Vector3.Zero);
        });
        var ai = partner!.GetComponent<NpcAi>()!;
        ai.FollowPlayer = true;

        for (var frame = 0; frame < 600; frame++)
        {
            // The dummy has no movement of its own, so the test shifts it by 2.5/60 m a frame: 2.5
            // m/s, or 25 m over the 600 frames.
            player!.Transform.Position += new Vector3(2.5f / 60f, 0f, 0f);
            field.Host.RunFrame();
        }

        Assert.Equal(NpcAiState.Follow, ai.State);
        // Three times the follow distance leaves room for the partner to lag behind a player who
        // never stops.
        Assert.True(Vector3.Distance(partner.Transform.Position, player!.Transform.Position) < ai.FollowDistance * 3f, $"partner {partner.Transform.Position}, player {player.Transform.Position}");
    }

    [Fact]
    public void APartnerNotFollowingWalksItsWaypoints()
    {
        GameObject? partner = null;
        WaypointGroup? route = null;
        using var field = new Battlefield(() =>
        {
            partner = Soldier.Build(null, Vector3.Zero, 0f, SoldierSide.Partner);
            // The player stands well away from the route, so making room for him does not disturb
            // the walk.
            TargetDummy.Place(new Vector3(-20f, 0f, 0f));
            route = WaypointGroup.Build("Route", [new Vector3(6f, 0f, 0f), new Vector3(6f, 0f, -6f)]);
        });
        var ai = partner!.GetComponent<NpcAi>()!;
        ai.FollowPlayer = false;
        ai.Waypoints = route;

        // Keeps the smallest distance reached to each waypoint, because the partner moves on and
        // his final position says nothing about the points he passed.
        var closest = new[] { float.MaxValue, float.MaxValue };
        for (var frame = 0; frame < 900; frame++)
        {
            field.Host.RunFrame();
            for (var i = 0; i < closest.Length; i++)
            {
                var offset = ai.Route[i] - partner.Transform.Position;
                // Height is left out, so only the distance along the ground counts.
                closest[i] = MathF.Min(closest[i], new Vector2(offset.X, offset.Z).Length());
            }
        }

        Assert.Equal(NpcAiState.Patrol, ai.State);
        Assert.All(closest, distance => Assert.True(distance < 1f, $"closest {distance}"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APartnerThePlayerWalksIntoStepsAside(bool following)
    {
        GameObject? partner = null;
        TargetDummy? player = null;
        using var field = new Battlefield(() =>
        {
            // Starts half a metre from the player, who stands still; the partner alone has to open
            // the gap.
            partner = Soldier.Build(null, new Vector3(0.5f, 0f, 0f), 0f, SoldierSide.Partner);
            player = TargetDummy.Place(Vector3.Zero);
        });
        var ai = partner!.GetComponent<NpcAi>()!;
        ai.FollowPlayer = following;

        for (var frame = 0; frame < 120; frame++)
        {
            field.Host.RunFrame();
        }

        var distance = Vector3.Distance(partner.Transform.Position, player!.Transform.Position);
        // A tenth less than the full personal space is accepted, so stopping just short of it does
        // not fail.
        Assert.True(distance >= ai.PersonalSpace * 0.9f, $"the partner stands {distance} m from the player");
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(true, -0.3f)]
    [InlineData(false, 0.3f)]
    public void APartnerStandingCloseInFrontOfThePlayerMovesOutOfTheMiddleOfTheView(bool following, float aside)
    {
        GameObject? partner = null;
        TargetDummy? player = null;
        using var field = new Battlefield(() =>
        {
            // The dummy faces -Z, as every new object does; the partner stands three metres in front of it.
            partner = Soldier.Build(null, new Vector3(aside, 0f, -3f), 180f, SoldierSide.Partner);
            player = TargetDummy.Place(Vector3.Zero);
        });
        var ai = partner!.GetComponent<NpcAi>()!;
        ai.FollowPlayer = following;

        field.Host.RunSeconds(3f);

        var away = partner.Transform.Position - player!.Transform.Position;
        away.Y = 0f;
        // The cosine of the angle between the player's view and the partner: about 0.995 at the
        // start, with the partner 0.3 m aside at 3 m. Height was removed first so that it cannot
        // lower the value.
        var offCentre = Vector3.Dot(Vector3.Normalize(away), -Vector3.UnitZ);
        // Two ways to pass: more than about 35 degrees off the view's centre, or farther away than
        // ClearOfViewDistance.
        Assert.True(offCentre < 0.82f || away.Length() > ai.ClearOfViewDistance, $"the partner still stands in the view at {partner.Transform.Position}");
        // He must leave on the side he started on; crossing over would take him through the middle
        // of the view.
        Assert.True(MathF.Sign(partner.Transform.Position.X) == MathF.Sign(aside), "the partner crossed the view to the other side");
    }
}
