/*
 * Builds four lines of frame figures, one at a time, in a single reused character buffer and draws
 * each over a translucent rectangle. Draw begins a line with Start, which resets the length,
 * chains Add calls to append to it, then hands Text to the TextRenderer. The lines share the
 * buffer, so each must be drawn before the next Start.
 */
using System.Globalization;
using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>
/// The F3 frame-statistics panel in the bottom-left corner, where no HUD lies (health and the
/// other read-outs are at the top, the touch controls only in touch play), written without allocating.
/// </summary>
internal sealed class StatsOverlay
{
    private const float Size = 18f, Pad = 8f, Line = 22f;
    private const int Margin = 4, Width = 380;
    private readonly char[] line = new char[128];
    private int length;

    public bool Visible { get; set; }

    public void Draw(TextRenderer text, FrameStats s, int renderers, int screenHeight)
    {
        if (!Visible) return;
        // Two pads and four lines make 16 + 88 = 104 pixels, so a 720-pixel-high screen puts the
        // top at 612; a fifth line needs the 4 raised.
        const int height = (int)(Pad * 2 + Line * 4);
        int top = screenHeight - Margin - height;
        Raylib.DrawRectangle(Margin, top, Width, height, new RL.Color(0, 0, 0, 170));
        var white = new RL.Color(255, 255, 255, 255);
        // A smoothed time of 0.02 s gives 50 fps; zero gives 0 instead of a division by zero.
        float fps = s.SmoothedSeconds > 0f ? 1f / s.SmoothedSeconds : 0f;

        Start().Add("frame ").Add(s.FrameSeconds * 1000f, "F1").Add(" ms   ").Add(fps, "F0").Add(" fps");
        text.Draw(Text, new Vector2(Margin + Pad, top + Pad), Size, white);
        Start().Add("draw calls ").Add(s.DrawCalls);
        text.Draw(Text, new Vector2(Margin + Pad, top + Pad + Line), Size, white);
        Start().Add("objects ").Add(s.ObjectsDrawn).Add(" drawn, ").Add(s.ObjectsCulled).Add(" culled, ").Add(renderers).Add(" in all");
        text.Draw(Text, new Vector2(Margin + Pad, top + Pad + Line * 2), Size, white);
        Start().Add("allocated ").Add(s.AllocatedBytes).Add(" bytes last frame");
        text.Draw(Text, new Vector2(Margin + Pad, top + Pad + Line * 3), Size, white);
    }

    private ReadOnlySpan<char> Text => line.AsSpan(0, length);

    private StatsOverlay Start()
    {
        length = 0;
        return this;
    }

    private StatsOverlay Add(string s)
    {
        // CopyTo throws if the string exceeds what is left of the 128 characters.
        s.AsSpan().CopyTo(line.AsSpan(length));
        length += s.Length;
        return this;
    }

    private StatsOverlay Add(long v)
    {
        // A number that does not fit is left out: TryFormat sets n to 0, so length stays put.
        v.TryFormat(line.AsSpan(length), out int n, default, CultureInfo.InvariantCulture);
        length += n;
        return this;
    }

    private StatsOverlay Add(float v, string format)
    {
        v.TryFormat(line.AsSpan(length), out int n, format, CultureInfo.InvariantCulture);
        length += n;
        return this;
    }
}
