using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Kit.Hooks;

namespace Dustline.Kit.Hud;

/// <summary>Keeps a kit label showing the game's text of its key, reading it again whenever the game's texts change.</summary>
public sealed class KitLabel : Component
{
    private Label? label;
    private int shownVersion;

    public string Key { get; private set; } = string.Empty;

    /// <summary>Makes <paramref name="label"/> show the text of <paramref name="key"/>, now and after every change of language.</summary>
    public static Label Attach(Label label, string key)
    {
        var text = label.GameObject.AddComponent<KitLabel>();
        text.label = label;
        text.Key = key;
        text.Refresh();
        return label;
    }

    protected override void Update()
    {
        if (shownVersion != ShooterHooks.Game.TextVersion)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var hooks = ShooterHooks.Game;
        shownVersion = hooks.TextVersion;
        if (label != null)
        {
            label.Text = hooks.Text(Key);
        }
    }
}
