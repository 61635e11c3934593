namespace Korvath.Game.Content;

/// <summary>Puts a built-in texture, chosen by name in the scene, on its renderer's material.</summary>
public sealed class LoadFromResouces : Behaviour
{
    public string nameOfTexture = "";
    public Texture2D? Mytexture;

    protected override void Awake()
    {
        Mytexture = BuiltInTextures.Load(nameOfTexture);
        if (GetComponent<MeshRenderer>() is not { } renderer) return;
        // A material of its own, so the shared one other objects use keeps its texture.
        var material = renderer.Material is { } m
            ? new Material(m.Name, m.Color) { EmissionColor = m.EmissionColor, Unlit = m.Unlit, Transparent = m.Transparent, Tiling = m.Tiling }
            : new Material("LoadFromResouces");
        material.MainTexture = Mytexture;
        renderer.Material = material;
    }
}
