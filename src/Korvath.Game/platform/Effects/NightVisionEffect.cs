namespace Korvath.Game.Platform;

/// <summary>
/// The night-vision look on the player's camera: while enabled the world is lit in bright
/// phosphor green and the fog closes in; disabling it gives the scene back its own light.
/// </summary>
public sealed class NightVisionEffect : Behaviour
{
    public Color phosphor = new(0.45f, 1f, 0.5f);

    private Color ambient, sky, fog;
    private bool fogOn;

    protected override void OnEnable()
    {
        ambient = RenderSettings.AmbientLight;
        sky = RenderSettings.SkyColor;
        fog = RenderSettings.FogColor;
        fogOn = RenderSettings.Fog;
        RenderSettings.AmbientLight = phosphor;
        RenderSettings.SkyColor = new Color(phosphor.R * 0.15f, phosphor.G * 0.25f, phosphor.B * 0.15f);
        RenderSettings.FogColor = RenderSettings.SkyColor;
        RenderSettings.Fog = true;
    }

    protected override void OnDisable()
    {
        RenderSettings.AmbientLight = ambient;
        RenderSettings.SkyColor = sky;
        RenderSettings.FogColor = fog;
        RenderSettings.Fog = fogOn;
    }
}
