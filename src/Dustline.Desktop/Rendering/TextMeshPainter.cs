/*
 * Draws 3D texts as flat lettering centred on their projected positions, keeping no state between
 * calls. Draw takes the list in order, drops labels that are empty, out of depth range or too
 * small, and passes the rest to UiText. Fogged gives the colour, LineCount the block height.
 */
using System.Numerics;
using Dustline.Desktop.UI;
using Dustline.Engine.Rendering;
using Raylib_cs;
using Color = Dustline.Engine.Rendering.Color;

namespace Dustline.Desktop.Rendering;

/// <summary>3D text as camera-facing lettering: drawn flat at the projected point, sized by its distance.</summary>
internal static class TextMeshPainter
{
    private const int SmallestFont = 6;

    // Smaller text is drawn at the built-in font's own 10 pixels, as the window library does.
    private const int SmallestDrawn = 10;
    private const int LargestFont = 400;

    public static void Draw(List<TextMesh3D> texts, in ViewPoint view, RenderSettings render, (float Start, float End) fog, int screenHeight)
    {
        var halfHeight = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            var label = text.Text;
            var position = text.Transform.Position;
            var depth = view.DepthOf(position);
            // Near is above zero, so passing this test also keeps the division by depth below
            // valid.
            if (label.Length == 0 || depth <= view.Near || depth > view.Far)
            {
                continue;
            }

            var pixelsPerUnit = screenHeight / (2f * depth * halfHeight);
            var size = (int)(text.LineHeight * pixelsPerUnit);
            // Tested before the clamp: a size of 5 is skipped, while 6 to 9 are raised to 10.
            if (size < SmallestFont)
            {
                continue;
            }

            size = Math.Clamp(size, SmallestDrawn, LargestFont);
            var centre = Raylib.GetWorldToScreen(position, view.Camera);
            var measured = UiText.Measure(label, size);
            var height = size * LineCount(label);
            var color = Fogged(text.Color, render, fog, depth);
            UiText.Draw(label, new Vector2(centre.X - (int)(measured.X / 2f), centre.Y - (height / 2)), size, color.ToWindow());
        }
    }

    private static Color Fogged(Color color, RenderSettings render, (float Start, float End) fog, float distance)
    {
        if (!render.FogEnabled)
        {
            return color;
        }

        var span = MathF.Max(fog.End - fog.Start, 0.01f);
        // The weight is the text's own share: with fog from 20 to 100, distance 40 gives 60 / 80 =
        // 0.75. Alpha stays the text's.
        return Color.Lerp(render.FogColor with { A = color.A }, color, (fog.End - distance) / span);
    }

    private static int LineCount(string text)
    {
        // Starts at one because line feeds only separate lines; a trailing one still adds a line.
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
            }
        }

        return lines;
    }
}
