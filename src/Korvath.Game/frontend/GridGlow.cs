namespace Korvath.Game.Frontend;

/// <summary>Each time it is enabled, the grid picture's fill starts from the other side.</summary>
public sealed class GridGlow : Behaviour
{
    public GameObject GridTextureGO = null!;

    protected override void OnEnable()
    {
        if (GridTextureGO.GetComponent<Image>() is not { } image) return;
        if (image.FillOrigin == 0) image.FillOrigin = 1;
        else if (image.FillOrigin == 1) image.FillOrigin = 0;
    }
}
