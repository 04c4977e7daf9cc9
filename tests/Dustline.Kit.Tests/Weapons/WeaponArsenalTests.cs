/*
 * Checks how a list of guns fills the player's slots, and that too long a list is refused. The
 * first test goes through KitWorld; the second builds the rig on a bare host, because KitWorld
 * starts the scene in its own constructor.
 */
using System.Numerics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Kit.Player;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Tests.Weapons;

[Collection("World")]
public sealed class WeaponArsenalTests
{
    [Fact]
    public void TheArsenalHoldsTheGunsOfItsListInStoreOrder()
    {
        // The with expression copies the spec, so the shared list stays as it was. The shotgun
        // comes first to show that the list's order decides the slot.
        GunSpec[] guns = [KitGuns.All[GunCatalog.Shotgun] with { Name = "Door Breaker", Damage = 40f }, KitGuns.All[GunCatalog.Pistol]];
        using var run = new KitWorld(new TestHooks { OwnedGuns = [0, 1] }, guns: guns);
        var weapons = run.Rig.Weapons;

        Assert.Same(guns[0], weapons.GunInSlot(1)!.Spec);
        Assert.Same(guns[1], weapons.GunInSlot(2)!.Spec);
        Assert.Equal("Door Breaker", weapons.GunInSlot(1)!.GameObject.Name);
        Assert.Equal(guns[0].MagazineSize, weapons.GunInSlot(1)!.Magazine);
        for (var slot = 3; slot < WeaponsManager.SlotCount; slot++)
        {
            Assert.Null(weapons.GunInSlot(slot));
        }
    }

    [Fact]
    public void AListLongerThanTheSlotsIsRefused()
    {
        // Eight guns and one more make nine.
        var tooMany = KitGuns.All.Append(KitGuns.All[GunCatalog.Pistol]).ToArray();
        using var host = new HeadlessHost([new SceneDefinition("Test", _ => PlayerRig.Build(null, Vector3.Zero, 0f, tooMany))]);

        // The scene's builder runs within Start, so the rig's exception comes out here.
        var refused = Assert.Throws<ArgumentException>(() => host.Start());

        Assert.Contains("at most 8 guns", refused.Message, StringComparison.Ordinal);
    }
}
