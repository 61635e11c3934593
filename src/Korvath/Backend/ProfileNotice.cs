using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>
/// The profile store's notice ("progress can't be saved: disk full") in a small dark pill at
/// the bottom middle of the window, over every screen, for as long as the store gives one.
/// </summary>
internal sealed class ProfileNotice
{
    private const float Size = 17f, PadX = 14f, PadY = 4f, Bottom = 4f;
    private static readonly RL.Color Back = new(20, 20, 24, 215), Edge = new(235, 170, 60, 255), Ink = new(255, 236, 200, 255);

    private string? measured;
    private float width;

    public void Draw(TextRenderer text, PreferencesStore prefs, int screenWidth, int screenHeight)
    {
        if (prefs.Notice is not { } notice) return;
        // Drawn at the window's own scale, so it reads the same small size on a 720-line window and on a large one.
        float scale = Math.Clamp(screenHeight / 720f, 0.75f, 2f);
        float size = Size * scale;
        if (!ReferenceEquals(notice, measured))
        {
            measured = notice;
            width = text.Width(notice, Size, isBold: false);
        }
        float w = width * scale + PadX * 2 * scale, h = size + PadY * 2 * scale;
        var box = new RL.Rectangle((screenWidth - w) / 2f, screenHeight - Bottom * scale - h, w, h);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, Back);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.5f, 8, 1.5f * scale, Edge);
        text.Draw(notice, new Vector2(box.X + PadX * scale, box.Y + PadY * scale), size, Ink);
    }
}
