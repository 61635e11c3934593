/*
 * Checks that pixel access on a texture painted in the background blocks until the painter has
 * finished, and that a painter's exception comes out at that access.
 */
namespace Korvath.Engine.Tests;

/// <summary>A texture painted on a worker: nothing reads its pixels before the painting is done.</summary>
public class TexturePaintingTests
{
    [Fact]
    public async Task EveryWayOfReadingOrWritingThePixelsWaitsForThePainting()
    {
        using var release = new ManualResetEventSlim();
        Texture2D Slow() => new(2, 1, "slow", px =>
        {
            // Holds the painting back until the test sets the event, so an access that does not
            // wait shows up.
            release.Wait();
            px.AsSpan().Fill(200);
        });
        var byGet = Slow();
        var byPixels = Slow();
        var bySet = Slow();
        Assert.Equal((2, 1), (byGet.Width, byGet.Height));

        var reads = Task.Run(() => (byGet.GetPixel(1, 0), byPixels.Pixels.ToArray()));
        var write = Task.Run(() => bySet.SetPixel(0, 0, Color.Black));
        // Gives the two tasks time to reach the pixels. The event has to be set before they are
        // awaited, since they cannot end without it.
        await Task.Delay(100);
        Assert.False(reads.IsCompleted || write.IsCompleted, "the pixels were read before the painting was done");
        release.Set();

        var (pixel, pixels) = await reads;
        await write;
        Assert.Equal(Color.FromBytes(200, 200, 200, 200), pixel);
        Assert.All(pixels, b => Assert.Equal(200, b));
        // The write lands after the painting, not under it.
        Assert.Equal(Color.FromBytes(0, 0, 0, 255), bySet.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(200, 200, 200, 200), bySet.GetPixel(1, 0));
    }

    [Fact]
    public void APaintingThatFailsSaysSoWhereThePixelsAreRead()
    {
        var texture = new Texture2D(1, 1, "broken", _ => throw new InvalidOperationException("no paint"));
        // The constructor returned normally; the painter's own exception, not one wrapped around
        // it, surfaces at the read.
        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => texture.Pixels.ToArray()).Message);
    }
}
