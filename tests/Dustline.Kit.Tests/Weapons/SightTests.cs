/*
 * Checks that a gun's sights appear at the middle of the screen while aiming, for the player and
 * for the autopilot. The tests find sight parts by name under the held gun, project them through
 * the rig's camera into reference pixels and measure the distance to the middle. Part, Find and
 * Screen do this work and fail the test if a part is absent or cannot be projected. Projection
 * must follow the frames that bring the gun up, since the parts move with it.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;
using Dustline.Kit.Autoplay;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Tests.Weapons;

[Collection("World")]
public sealed class SightTests
{
    // The middle of the reference frame, where the crosshair and the point of aim are.
    private static readonly Vector2 Middle = new(640f, 360f);

    // How far from the point of aim a sight may show, in reference pixels.
    private const float Lined = 3f;

    /// <summary>
    /// The last value tells whether the gun has a left and right rear sight to check; the bead and
    /// the red dot are checked alone.
    /// </summary>
    [Theory]
    [InlineData(GunCatalog.Pistol, "Front Sight", true)]
    [InlineData(GunCatalog.Smg, "Front Sight", true)]
    [InlineData(GunCatalog.AssaultRifle, "Front Sight", true)]
    [InlineData(GunCatalog.Shotgun, "Bead", false)]
    [InlineData(GunCatalog.BattleRifle, "Front Sight", true)]
    [InlineData(GunCatalog.MachineGun, "Front Sight", true)]
    [InlineData(GunCatalog.Carbine, "Red Dot", false)]
    public void AimingLinesTheSightsUpOnThePointOfAim(int gunIndex, string front, bool notched)
    {
        using var run = new KitWorld(new TestHooks { FirstSlot = gunIndex + 1 });
        run.Settle();
        var hip = Screen(run, Part(run, front), top: true);

        run.Host.Input.HoldMouse(MouseButton.Right);
        run.Host.RunSeconds(1f);

        Assert.True(run.Rig.Weapons.IsAiming);
        // The sight must start well away from the middle, or the check after aiming would pass
        // even if the gun never moved.
        Assert.True(Vector2.Distance(hip, Middle) > 40f, $"at the hip the sight shows at {hip}");
        // A post or bead is aimed over its top edge, a red dot through its centre.
        var sight = Screen(run, Part(run, front), top: front != "Red Dot");
        Assert.True(Vector2.Distance(sight, Middle) <= Lined, $"{front} shows at {sight}");
        if (notched)
        {
            // The notch is the gap between the two rear posts, so its place is the midpoint of
            // their tops.
            var notch = (Screen(run, Part(run, "Rear Sight Left"), top: true) + Screen(run, Part(run, "Rear Sight Right"), top: true)) / 2f;
            Assert.True(Vector2.Distance(notch, Middle) <= Lined, $"the notch shows at {notch}");
        }
    }

    [Fact]
    public void TheAutopilotHoldsThePistolAsThePlayerDoes()
    {
        Dummy? enemy = null;
        using var run = new KitWorld(level: () => enemy = Dummy.Build(new Vector3(0f, 0f, -15f)));
        // So many hit points keep the target standing while the autopilot fires at it.
        enemy!.HitPoints = 1e6f;
        run.Settle();
        var pilot = run.Rig.GameObject.AddComponent<Autopilot>();
        pilot.SetRoute([new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, -5f)]);

        // Counts unbroken aiming only: a frame without aim sets it back to 0. At 60 frames a
        // second the loop gives up after 10 seconds.
        var aimed = 0f;
        for (var frame = 0; frame < 600 && aimed < 1f; frame++)
        {
            run.Host.RunFrame();
            aimed = run.Rig.Weapons.IsAiming ? aimed + (1f / 60f) : 0f;
        }

        Assert.Equal(GunCatalog.Pistol, run.Rig.Weapons.HeldGun!.StoreIndex);
        Assert.True(aimed >= 1f, "the autopilot never held its aim for a second");
        var sight = Screen(run, Part(run, "Front Sight"), top: true);
        Assert.True(Vector2.Distance(sight, Middle) <= Lined, $"the front sight shows at {sight}");
    }

    private static Transform Part(KitWorld run, string name) =>
        Find(run.Rig.Weapons.HeldGun!.Transform, name) ?? throw new InvalidOperationException(name + " is not on the gun.");

    /// <summary>
    /// Searches depth first and returns the first match; the starting transform itself is not
    /// tested.
    /// </summary>
    private static Transform? Find(Transform under, string name)
    {
        foreach (var child in under.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static Vector2 Screen(KitWorld run, Transform part, bool top)
    {
        // Takes the part as one unit high before scaling, with its origin at the centre: a world
        // scale of 0.04 in Y puts the top 0.02 along its up axis.
        var point = top ? part.Position + (part.Up * (part.LossyScale.Y / 2f)) : part.Position;
        Assert.True(run.Rig.Camera.WorldToReferencePoint(point, out var screen));
        return screen;
    }
}
