namespace Dustline.Game.Menus;

/// <summary>One answer of a menu dialog: the button's object name, which its handler receives, the key of its text, and whether it is the dialog's main action.</summary>
public readonly record struct DialogButton(string Name, string Key, bool Accent = false);
