using System.Numerics;

namespace Dustline.Game.Menus;

/// <summary>What a menu dialog says and how big it is: its heading and message keys, its box, and its answers, left to right, each <paramref name="ButtonSize"/>.</summary>
public sealed record MenuDialogSpec(string HeadingKey, string MessageKey, Vector2 Size, Vector2 ButtonSize, params DialogButton[] Buttons);
