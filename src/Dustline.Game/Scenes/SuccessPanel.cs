using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Mission;

namespace Dustline.Game.Scenes;

/// <summary>Builds the success panel: the stars, the kills, the reward and the new balance counting up, then the buttons; it carries the end-of-mission placement.</summary>
public static class SuccessPanel
{
    private static readonly Color Star = new(240, 196, 70);

    public static MoneyCounterAdd Build(GamePlay gameplay)
    {
        var panel = MissionUi.Panel("gameSuccess", new Vector2(700f, 520f), out var box);
        MissionUi.Heading(box, "mission.successTitle");
        var counter = panel.AddComponent<MoneyCounterAdd>();
        counter.startsObj = Stars(box);
        counter.totalKill = MissionUi.Figure(box, "Kills", "mission.kills", UILayout.At(Anchor.TopCenter, new Vector2(0f, 190f), new Vector2(420f, 44f)), 30f);
        counter.rewradMoneyText =
        [
            MissionUi.Figure(box, "Reward", "mission.reward", UILayout.At(Anchor.TopCenter, new Vector2(0f, 244f), new Vector2(420f, 44f)), 30f),
            MissionUi.Figure(box, "Balance", "mission.coins", UILayout.At(Anchor.TopCenter, new Vector2(0f, 298f), new Vector2(420f, 44f)), 30f),
        ];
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

        gameplay.gameSuccess = panel;
        gameplay.moneyCounterAdd = counter;
        panel.AddComponent<Adscaller_Kestrane>().adLocation = AdLocation.GameEnd;
        return counter;
    }

    /// <summary>Three gold diamonds, the middle one raised, shown a moment after the panel.</summary>
    private static Engine.Core.GameObject Stars(Engine.Core.Transform box)
    {
        var stars = UIFactory.Element(box, "Stars", UILayout.At(Anchor.TopCenter, new Vector2(0f, 96f), new Vector2(300f, 80f)));
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 62f : 48f;
            var star = UIFactory.Image(stars.Transform, "Star", UILayout.Centered(new Vector2(size, size), new Vector2((i - 1) * 90f, i == 1 ? -8f : 6f)), Star);
            star.RaycastTarget = false;
            star.RectTransform.Rotation = 45f;
        }

        stars.GameObject.SetActive(false);
        return stars.GameObject;
    }
}
