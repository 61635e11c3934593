using Korvath.Engine.Foundation;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

public enum ImageType
{
    /// <summary>The whole texture (or colour) over the whole rectangle.</summary>
    Simple,
    /// <summary>Only the part given by the fill amount, method and origin.</summary>
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A texture, or a plain colour when it has none, drawn over the rectangle. Filled images show
/// a part of it: progress bars, health bars and the gaze ring.
/// </summary>
public sealed class Image : Graphic
{
    public Texture2D? Texture { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }
    public float FillAmount { get => fillAmount; set => fillAmount = Mathf.Clamp01(value); }
    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Keeps the texture's proportions, fitted and centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    private float fillAmount = 1f;

    /// <summary>The rectangle actually covered: fitted to the texture's proportions when asked.</summary>
    public Rect Fit(Rect rect)
    {
        if (!PreserveAspect || Texture is not { } tex || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float aspect = tex.Width / (float)tex.Height;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
    }

    /// <summary>
    /// For a horizontal or vertical fill: the covered part of <paramref name="rect"/> (y up) and
    /// the matching part of the texture in fractions with v from the top, as texture rows run.
    /// Radial fills and simple images cover the whole rectangle.
    /// </summary>
    public Rect FilledPart(Rect rect, out Rect uv)
    {
        uv = new Rect(0f, 0f, 1f, 1f);
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return rect;
        float f = fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            bool fromRight = FillOrigin == 1;
            uv = new Rect(fromRight ? 1f - f : 0f, 0f, f, 1f);
            return new Rect(fromRight ? rect.XMax - rect.Width * f : rect.X, rect.Y, rect.Width * f, rect.Height);
        }
        bool fromTop = FillOrigin == 1;
        uv = new Rect(0f, fromTop ? 0f : 1f - f, 1f, f);
        return new Rect(rect.X, fromTop ? rect.YMax - rect.Height * f : rect.Y, rect.Width, rect.Height * f);
    }
}
