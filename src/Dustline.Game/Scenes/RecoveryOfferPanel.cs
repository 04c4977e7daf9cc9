using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Mission;

namespace Dustline.Game.Scenes;

/// <summary>Builds a recovery offer: a heading, what the video gives, the watch button and "not now".</summary>
public static class RecoveryOfferPanel
{
    public static GameObject Build(GamePlay gameplay, string name, string headingKey, string textKey, string watchButton)
    {
        var panel = MissionUi.Panel(name, new Vector2(620f, 320f), out var box);
        MissionUi.Heading(box, headingKey);
        // Two lines in the box rather than one line shrunk to its width.
        MissionUi.Text(box, "Offer", textKey, UILayout.At(Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(560f, 90f)), 26f).WordWrap = true;
        MissionUi.Named(box, gameplay, watchButton, "mission.watchVideo", MissionUi.BottomRow(0, 2, 260f), accent: true);
        MissionUi.Named(box, gameplay, MissionButtons.NotNow, "mission.notNow", MissionUi.BottomRow(1, 2, 260f));
        return panel;
    }
}
