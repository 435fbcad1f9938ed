using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.Art.Shop;

/// <summary>
/// The few capital letters the shop's button faces spell ("SELECT", "SELECTED"), drawn as round-ended
/// strokes: a button face is a picture, and pictures have no font. Each letter is laid out on a box
/// one unit high; a word is fitted to the height of the box it is given and centred in it.
/// </summary>
internal static class StrokeLettering
{
    private const float Stroke = 0.2f;
    private const float Gap = 0.14f;

    private static readonly Dictionary<char, float> Widths = new()
    {
        ['S'] = 0.6f, ['E'] = 0.5f, ['L'] = 0.48f, ['C'] = 0.62f, ['T'] = 0.6f, ['D'] = 0.64f,
    };

    /// <summary>How wide <paramref name="word"/> is, in letter heights.</summary>
    public static float Width(string word) => word.Sum(c => Widths[c]) + Gap * (word.Length - 1);

    /// <summary>Writes <paramref name="word"/> with letters as tall as <paramref name="box"/>, centred across it.</summary>
    public static void Write(Painter painter, string word, RectangleF box, Vector4 color)
    {
        float height = box.Height;
        float x = box.X + (box.Width - Width(word) * height) / 2f;
        foreach (char letter in word)
        {
            float width = Widths.TryGetValue(letter, out float w) ? w : throw new ArgumentException($"No stroke letter for '{letter}'.", nameof(word));
            Letter(painter, letter, new RectangleF(x, box.Y, width * height, height), color);
            x += (width + Gap) * height;
        }
    }

    private static void Letter(Painter painter, char letter, RectangleF box, Vector4 color)
    {
        float h = box.Height, stroke = Stroke * h, inset = stroke / 2f;
        Vector2 P(float u, float v) => new(box.X + inset + u * (box.Width - stroke), box.Y + inset + v * (h - stroke));
        float inner = (h - stroke) / 4f;
        switch (letter)
        {
            case 'S':
                painter.Arc(P(0.5f, 0.25f), inner, -25f, -270f, stroke, color);
                painter.Arc(P(0.5f, 0.75f), inner, -90f, 155f, stroke, color);
                break;
            case 'E':
                painter.Line([P(1f, 0f), P(0f, 0f), P(0f, 1f), P(1f, 1f)], stroke, color);
                painter.Line([P(0f, 0.5f), P(0.8f, 0.5f)], stroke, color);
                break;
            case 'L':
                painter.Line([P(0f, 0f), P(0f, 1f), P(1f, 1f)], stroke, color);
                break;
            case 'C':
                painter.Arc(P(0.5f, 0.5f), (h - stroke) / 2f, -50f, -310f, stroke, color);
                break;
            case 'T':
                painter.Line([P(0f, 0f), P(1f, 0f)], stroke, color);
                painter.Line([P(0.5f, 0f), P(0.5f, 1f)], stroke, color);
                break;
            case 'D':
                float bowl = (h - stroke) / 2f;
                var turn = P(1f, 0.5f) - new Vector2(bowl, 0f);
                painter.Line([turn with { Y = P(0f, 0f).Y }, P(0f, 0f), P(0f, 1f), turn with { Y = P(0f, 1f).Y }], stroke, color);
                painter.Arc(turn, bowl, -90f, 90f, stroke, color);
                break;
        }
    }
}
