using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Tests;

/// <summary>A PNG read back for checks on what the window drew.</summary>
internal sealed class Picture : IDisposable
{
    private readonly RL.Image image;

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"{path} was not written");
        image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not a picture");
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public RL.Color At(int x, int y) => Raylib.GetImageColor(image, x, y);

    public int DistinctColours(int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        if (x1 < 0) x1 = Width;
        if (y1 < 0) y1 = Height;
        var seen = new HashSet<int>();
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                var c = At(x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    /// <summary>Pixels that pass <paramref name="test"/> in the left and right halves of a region (the whole width by default).</summary>
    public (int Left, int Right) CountHalves(Func<RL.Color, bool> test, int x0 = 0, int x1 = -1)
    {
        if (x1 < 0) x1 = Width;
        int mid = (x0 + x1) / 2, left = 0, right = 0;
        for (int y = 0; y < Height; y++)
            for (int x = x0; x < x1; x++)
                if (test(At(x, y)))
                {
                    if (x < mid) left++;
                    else right++;
                }
        return (left, right);
    }

    /// <summary>Pixels that pass <paramref name="test"/> in a region given from the top-left.</summary>
    public int Count(Func<RL.Color, bool> test, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(At(x, y))) n++;
        return n;
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
