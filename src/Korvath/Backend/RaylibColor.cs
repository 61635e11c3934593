using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>The engine's float colours as raylib's bytes.</summary>
internal static class RaylibColor
{
    public static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static RL.Color Of(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
}
