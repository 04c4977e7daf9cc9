using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Mission;

namespace Dustline.Game.Scenes;

/// <summary>Builds the success panel: the stars, the kills, the reward and the new balance counting up, then the buttons, which carry the end-of-mission placement.</summary>
public static class SuccessPanel
{
    private static readonly Color Star = new(240, 196, 70);

    /// <summary>The panel; with <paramref name="chestLine"/>, the chests' coins get a line of their own before the balance.</summary>
    public static MoneyCounterAdd Build(GamePlay gameplay, bool chestLine = false)
    {
        var panel = MissionUi.Panel("gameSuccess", new Vector2(700f, 520f), out var box);
        MissionUi.Heading(box, "mission.successTitle");
        var counter = panel.AddComponent<MoneyCounterAdd>();
        counter.startsObj = Stars(box);

        // A fourth line closes the lines up, to stay clear of the buttons.
        var top = chestLine ? 172f : 190f;
        var step = chestLine ? 44f : 54f;
        counter.totalKill = MissionUi.Figure(box, "Kills", "mission.kills", Line(top), 30f);
        var reward = MissionUi.Figure(box, "Reward", "mission.reward", Line(top + step), 30f);
        var balanceAt = Line(top + (step * (chestLine ? 3f : 2f)));
        counter.rewradMoneyText = chestLine
            ? [reward, MissionUi.Figure(box, "Chest Coins", "world.chestCoins", Line(top + (step * 2f)), 30f), MissionUi.Figure(box, "Balance", "mission.coins", balanceAt, 30f)]
            : [reward, MissionUi.Figure(box, "Balance", "mission.coins", balanceAt, 30f)];
        gameplay.chestLine = chestLine;
        var source = panel.AddComponent<AudioSource>();
        source.Clip = MissionSounds.Coins();
        source.Loop = true;
        counter.coinsSource = source;

        var buttons = UIFactory.Element(box, "AllButton", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -24f), new Vector2(680f, 140f))).Transform;
        MissionUi.Named(buttons, gameplay, MissionButtons.Next, "mission.next", MissionUi.BottomRow(0, 3, 200f, -76f), accent: true);
        MissionUi.Named(buttons, gameplay, MissionButtons.Retry, "mission.retry", MissionUi.BottomRow(1, 3, 200f, -76f));
        MissionUi.Named(buttons, gameplay, MissionButtons.MainMenu, "mission.mainMenu", MissionUi.BottomRow(2, 3, 200f, -76f));
        MissionUi.Button(buttons, MissionButtons.RateUs, "mission.rateUs", UILayout.At(Anchor.BottomCenter, Vector2.Zero, new Vector2(240f, 52f)))
            .OnClick.AddListener(gameplay.RateUs);
        counter.AllButton = buttons.GameObject;
        buttons.GameObject.SetActive(false);

        // On the buttons, which come when the count-up ends: an ad never hides the win or the reward.
        buttons.GameObject.AddComponent<Adscaller_Kestrane>().adLocation = AdLocation.GameEnd;
        gameplay.gameSuccess = panel;
        gameplay.moneyCounterAdd = counter;
        return counter;
    }

    private static UILayout Line(float y) => UILayout.At(Anchor.TopCenter, new Vector2(0f, y), new Vector2(420f, 44f));

    /// <summary>Three gold diamonds, the middle one raised, shown a moment after the panel.</summary>
    private static Engine.Core.GameObject Stars(Engine.Core.Transform box)
    {
        var stars = UIFactory.Element(box, "Stars", UILayout.At(Anchor.TopCenter, new Vector2(0f, 96f), new Vector2(300f, 80f)));
        for (var i = 0; i < 3; i++)
        {
            // The squares are turned by 45 degrees, so they are wider than their size: 62 becomes
            // about 88 and 48 about 68. With centres 90 apart, that leaves a gap of about 12.
            var size = i == 1 ? 62f : 48f;
            var star = UIFactory.Image(stars.Transform, "Star", UILayout.Centered(new Vector2(size, size), new Vector2((i - 1) * 90f, i == 1 ? -8f : 6f)), Star);
            star.RaycastTarget = false;
            star.RectTransform.Rotation = 45f;
        }

        stars.GameObject.SetActive(false);
        return stars.GameObject;
    }
}
