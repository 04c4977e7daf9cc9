/*
 * Checks that the kit's on-screen texts come from the game hooks and are read again only when
 * TextVersion moves. The test draws a frame in English, plants translations that must stay unseen,
 * then raises the version. Each text passes through TestHooks.Text, which falls back to the kit's
 * English for a key without an entry.
 */
using Dustline.Engine.UI;
using Dustline.Kit.Controls;
using Dustline.Kit.Hooks;

namespace Dustline.Kit.Tests.Hud;

[Collection("World")]
public sealed class KitLabelTests
{
    [Fact]
    public void KitLabelsShowTheKitsEnglishAloneAndTheGamesTextsOnceTheyChange()
    {
        var hooks = new TestHooks();
        using var run = new KitWorld(hooks);
        run.Rig.Touch.Visible = true;
        hooks.GrenadesLeft = 2;
        run.Host.RunFrame();
        var fire = ButtonLabel(run, InputNames.Fire);
        Assert.Equal("FIRE", fire.Text);
        var gunKey = KitTexts.GunName(run.Rig.Weapons.HeldGun!.StoreIndex);
        var english = run.Rig.Weapons.HeldGun.Spec.Name;
        Assert.Equal(english, run.Rig.Hud.WeaponText);

        hooks.Texts[KitTexts.Fire] = "TIR";
        hooks.Texts[gunKey] = "Pistolet";
        run.Host.RunFrame();
        Assert.Equal("FIRE", fire.Text);
        Assert.Equal(english, run.Rig.Hud.WeaponText);

        // The translations have already been in place for a whole frame, so the raised version
        // alone brings them on screen.
        hooks.TextVersion++;
        run.Host.RunFrame();
        Assert.Equal("TIR", fire.Text);
        Assert.Equal("Pistolet", run.Rig.Hud.WeaponText);
    }

    private static Label ButtonLabel(KitWorld run, string button)
    {
        var labels = new List<Label>();
        run.Rig.Touch.GameObject.GetComponentsInChildren(labels, includeInactive: true);
        // Single throws unless exactly one label sits directly under an object with the button's
        // name.
        return labels.Single(label => label.Transform.Parent?.GameObject.Name == button);
    }
}
